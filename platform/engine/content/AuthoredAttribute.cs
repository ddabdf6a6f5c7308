namespace Tavrin.Engine;

/// <summary>A non-public instance field that content files set and clones copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
