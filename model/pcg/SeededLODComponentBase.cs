namespace Tavrin.Model.Pcg;

/// <summary>A component that runs only down to a level of detail.</summary>
public abstract class SeededLODComponentBase<TSeed, TGenResult> : ISeededComponent<TSeed, TGenResult>
    where TGenResult : class
{
    public LODLevels LOD { get; set; }

    public TSeed Seed = default!;

    public PCGConfigData? DataConfig;

    public virtual void Initialize(PCGConfigData config) => DataConfig = config;

    public virtual void ResetSeed(TSeed seed) => Seed = seed;

    public abstract TGenResult Generate(TSeed seed, TGenResult target, DataCollection? overrides);
}
