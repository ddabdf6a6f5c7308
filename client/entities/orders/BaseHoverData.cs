namespace Tavrin.Client.Entities;

/// <summary>Base of what a potential receiver tells about what lies under the pointer.</summary>
public abstract class BaseHoverData
{
}
