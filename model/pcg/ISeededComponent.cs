namespace Tavrin.Model.Pcg;

/// <summary>A step of a generator's chain that adds to or replaces the result.</summary>
public interface ISeededComponent<TSeed, TGenResult>
    where TGenResult : class
{
    void Initialize(PCGConfigData config);

    void ResetSeed(TSeed seed);

    TGenResult Generate(TSeed seed, TGenResult target, DataCollection? overrides);
}
