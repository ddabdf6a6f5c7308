namespace Tavrin.Client.Core;

/// <summary>The state a region is put in: hidden, shown, blocking touches, reacting to them.</summary>
[Flags]
public enum InteractState
{
    Disabled = 0,
    Visible = 1,
    RaycastTarget = 2,
    Interactable = 6,
    Enabled = 7,
}
