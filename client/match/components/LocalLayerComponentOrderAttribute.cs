namespace Tavrin.Client.Match;

/// <summary>The place of a local-layer component in the layer's component list; components without one follow, in the order found.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LocalLayerComponentOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
