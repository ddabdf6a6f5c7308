using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg;

/// <summary>A component that works from the template and the layout the generator chose.</summary>
public abstract class LayoutComponentBase<TSeed, TGen, TTemplate> : TemplateComponentBase<TSeed, TGen, TTemplate>
    where TGen : class
{
    public override TGen Generate(TSeed seed, TGen target, TTemplate template, DataCollection? overrides) => target;

    public abstract TGen Generate(TSeed seed, TGen target, TTemplate template, Layout layout, DataCollection? overrides);
}
