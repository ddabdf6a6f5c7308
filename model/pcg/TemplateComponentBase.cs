namespace Tavrin.Model.Pcg;

/// <summary>A component that works from the template row the generator chose.</summary>
public abstract class TemplateComponentBase<TSeed, TGen, TTemplate> : SeededComponentBase<TSeed, TGen>
    where TGen : class
{
    public override TGen Generate(TSeed seed, TGen target, DataCollection? overrides) => target;

    public abstract TGen Generate(TSeed seed, TGen target, TTemplate template, DataCollection? overrides);
}
