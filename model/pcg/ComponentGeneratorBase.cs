/*
 * Keeps a chain of components in step with their generator and runs results through it. Initialize
 * and ResetSeed store their argument, then forward it to the components present at that moment, so
 * components belong in the chain before Initialize, the order GeneratorWrapper follows. Subclasses
 * supply Generate and can pass its result to GenerateForComponents.
 */
using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg;

/// <summary>
/// A seeded generator with an ordered chain of optional components. Components run in the order they
/// were added; a component added twice stands once.
/// </summary>
public abstract class ComponentGeneratorBase<TSeed, TGenResult> : ISeededGenerator<TSeed, TGenResult>
    where TGenResult : class
{
    public readonly List<ISeededComponent<TSeed, TGenResult>> OptionalComponents = new();

    public PCGConfigData? ConfigData;

    public TSeed Seed = default!;

    public abstract TGenResult? Generate(TSeed seed, DataCollection? overrides);

    public virtual TGenResult GenerateForComponents(TSeed seed, TGenResult target, DataCollection? overrides)
    {
        foreach (var component in OptionalComponents)
        {
            // Each component receives what the one before it returned, so it may hand back a
            // different object. With an empty chain the target comes back as it was.
            target = component.Generate(seed, target, overrides);
        }

        return target;
    }

    public virtual void Initialize(PCGConfigData config)
    {
        ModelConsole.WriteLine("[PCG] Initializing " + GetType().Name);
        ConfigData = config;
        foreach (var component in OptionalComponents)
        {
            component.Initialize(config);
        }
    }

    public virtual void ResetSeed(TSeed seed)
    {
        Seed = seed;
        foreach (var component in OptionalComponents)
        {
            component.ResetSeed(seed);
        }
    }

    public void AddComponent(ISeededComponent<TSeed, TGenResult> component)
    {
        // Compares by the component's own equality; adding to the public list directly bypasses
        // this check.
        if (!OptionalComponents.Contains(component))
        {
            OptionalComponents.Add(component);
        }
    }

    public void RemoveComponent(ISeededComponent<TSeed, TGenResult> component) => OptionalComponents.Remove(component);
}
