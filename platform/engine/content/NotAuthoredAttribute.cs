namespace Tavrin.Engine;

/// <summary>A public instance field that content files never set and clones never copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute
{
}
