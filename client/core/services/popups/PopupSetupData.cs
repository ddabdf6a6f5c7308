namespace Tavrin.Client.Core;

/// <summary>What an opener hands to a popup: its type, its layer and the close-overlay flag.</summary>
public abstract record PopupSetupData
{
    public abstract PopupType Type { get; }

    /// <summary>Critical popups go above everything else.</summary>
    public LayerType UILayer => IsCritical ? LayerType.CriticalInfo : LayerType.Popup;

    public bool HasCloseOverlay { get; init; } = true;

    public bool IsCritical { get; init; }
}
