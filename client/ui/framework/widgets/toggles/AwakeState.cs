namespace Tavrin.Client.UI;

/// <summary>The state a selectable takes when it is created.</summary>
public enum AwakeState
{
    Selected = 1,
    Deselected = 2,
}
