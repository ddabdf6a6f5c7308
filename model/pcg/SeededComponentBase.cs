/*
 * Holds the config and seed that derived components work from: Initialize logs the runtime class
 * name and keeps the config, ResetSeed only stores the seed, and the derived Generate does the
 * work.
 */
using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg;

/// <summary>Base of the components that announce their initialization.</summary>
public abstract class SeededComponentBase<TSeed, TGen> : ISeededComponent<TSeed, TGen>
    where TGen : class
{
    public PCGConfigData? ConfigData;

    public TSeed Seed = default!;

    public virtual void Initialize(PCGConfigData config)
    {
        ModelConsole.WriteLine("[PCG] Initializing " + GetType().Name);
        ConfigData = config;
    }

    public virtual void ResetSeed(TSeed seed) => Seed = seed;

    public abstract TGen Generate(TSeed seed, TGen target, DataCollection? overrides);
}
