/*
 * Extends the component generator with a second list whose components also receive the chosen
 * template row. Initialize and ResetSeed serve the inherited part first, then forward to this
 * list. A component put in the list after Initialize gets no config from here until Initialize
 * runs again.
 */
namespace Tavrin.Model.Pcg;

/// <summary>A generator that passes its chosen template row through its template components.</summary>
public abstract class TemplateComponentGeneratorBase<TSeed, TGenResult, TTemplate> : ComponentGeneratorBase<TSeed, TGenResult>
    where TGenResult : class
{
    public readonly List<TemplateComponentBase<TSeed, TGenResult, TTemplate>> InternalComponents = new();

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

    public virtual TGenResult GenerateForComponents(TSeed seed, TGenResult target, TTemplate template, DataCollection? overrides)
    {
        // Each component receives what the previous one returned, so list order matters; the
        // inherited overload, which knows no template, takes the result last.
        foreach (var component in InternalComponents)
        {
            target = component.Generate(seed, target, template, overrides);
        }

        return GenerateForComponents(seed, target, overrides);
    }
}
