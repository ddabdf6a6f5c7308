/*
 * Runs a list of components over one target, skipping those finer than the generator's own level.
 * A derived Generate makes the target and can hand it to GenerateForComponents. Initialize passes
 * the config on to the components, whereas ResetSeed stores the seed here only; components receive
 * theirs as an argument of Generate.
 */
namespace Tavrin.Model.Pcg;

/// <summary>A generator whose components run from the coarsest level of detail down to its own.</summary>
public abstract class SeededLODGeneratorBase<TSeed, TGenResult> : ISeededGenerator<TSeed, TGenResult>
    where TGenResult : class
{
    public LODLevels LOD { get; set; }

    public readonly List<SeededLODComponentBase<TSeed, TGenResult>> SeededLODComponents = new();

    public TSeed Seed = default!;

    public PCGConfigData? ConfigData;

    public void AddComponent(SeededLODComponentBase<TSeed, TGenResult> component)
    {
        // Before Initialize has run this passes null; the later Initialize then hands the real
        // config to the listed components.
        component.Initialize(ConfigData!);
        SeededLODComponents.Add(component);
    }

    public void RemoveComponent(SeededLODComponentBase<TSeed, TGenResult> component) => SeededLODComponents.Remove(component);

    public virtual void Initialize(PCGConfigData config)
    {
        ConfigData = config;
        foreach (var component in SeededLODComponents)
        {
            component.Initialize(config);
        }
    }

    public void Initialize(PCGConfigData config, LODLevels lod)
    {
        LOD = lod;
        Initialize(config);
    }

    public virtual void ResetSeed(TSeed seed) => Seed = seed;

    public abstract TGenResult? Generate(TSeed seed, DataCollection? overrides);

    public TGenResult? Generate(TSeed seed, DataCollection? overrides, LODLevels lod)
    {
        LOD = lod;
        return Generate(seed, overrides);
    }

    /// <summary>
    /// A higher LOD value is coarser. With own level 1 and components at 3, 0 and 1, the order
    /// becomes 3, 1, 0 and the last is skipped.
    /// </summary>
    public virtual TGenResult GenerateForComponents(TSeed seed, TGenResult target, DataCollection? overrides)
    {
        // Coarsest first; a stable sort keeps the insertion order among components of one level.
        var ordered = SeededLODComponents.OrderByDescending(c => c.LOD).ToList();
        // The list itself is reordered, so a component must not add or remove components while it
        // generates.
        SeededLODComponents.Clear();
        SeededLODComponents.AddRange(ordered);
        foreach (var component in SeededLODComponents)
        {
            if (component.LOD >= LOD)
            {
                target = component.Generate(seed, target, overrides);
            }
        }

        return target;
    }
}
