namespace Tavrin.Client.Core;

/// <summary>What unloading does to a context's root: hide it with its controllers, or destroy the controllers.</summary>
public enum DeactivateBehaviour
{
    Hide = 0,
    Destroy = 1,
}
