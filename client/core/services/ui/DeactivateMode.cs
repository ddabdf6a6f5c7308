namespace Tavrin.Client.Core;

/// <summary>What unloading its context does with a managed UI element.</summary>
public enum DeactivateMode
{
    Destroy = 1,
    Persistent = 2,
}
