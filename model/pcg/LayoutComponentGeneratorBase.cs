using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg;

/// <summary>
/// A generator that passes its chosen template and layout rows through its layout components. Its own
/// component set is distinct from the template level's set of the same name.
/// </summary>
public abstract class LayoutComponentGeneratorBase<TSeed, TGenResult, TTemplate> : TemplateComponentGeneratorBase<TSeed, TGenResult, TTemplate>
    where TGenResult : class
{
    public new readonly List<LayoutComponentBase<TSeed, TGenResult, TTemplate>> InternalComponents = new();

    public override void Initialize(PCGConfigData config)
    {
        base.Initialize(config);
        foreach (var component in InternalComponents)
        {
            component.Initialize(config);
        }
    }

    public override void ResetSeed(TSeed seed)
    {
        base.ResetSeed(seed);
        foreach (var component in InternalComponents)
        {
            component.ResetSeed(seed);
        }
    }

    /// <summary>Runs the layout components, then the optional ones; the template components do not run here.</summary>
    public virtual TGenResult GenerateForComponents(TSeed seed, TGenResult target, TTemplate template, Layout layout, DataCollection? overrides)
    {
        foreach (var component in InternalComponents)
        {
            target = component.Generate(seed, target, template, layout, overrides);
        }

        return GenerateForComponents(seed, target, overrides);
    }
}
