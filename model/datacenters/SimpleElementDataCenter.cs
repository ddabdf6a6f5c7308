namespace Tavrin.Model.DataCenters;

/// <summary>An element data center whose every row becomes one default-constructed <typeparamref name="TConfig"/>.</summary>
public abstract class SimpleElementDataCenter<TConfig> : ElementDataCenter<TConfig>
    where TConfig : DataElement, new()
{
    protected override TConfig? Instantiate(IDictionary<string, string> config) => new();
}
