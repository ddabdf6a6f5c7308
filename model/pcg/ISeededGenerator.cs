namespace Tavrin.Model.Pcg;

/// <summary>A generator that receives the generation configuration once.</summary>
public interface ISeededGenerator
{
    void Initialize(PCGConfigData config);
}
