namespace Tavrin.Model.Pcg;

/// <summary>A generator that makes one result per seed.</summary>
public interface ISeededGenerator<TSeed, TGenResult> : ISeededGenerator
    where TGenResult : class
{
    void ResetSeed(TSeed seed);

    TGenResult? Generate(TSeed seed, DataCollection? overrides);
}
