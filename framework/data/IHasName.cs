namespace Tavrin.Framework.Mappings;

public interface IHasName
{
    string GetName();

    void SetName(string name);
}
