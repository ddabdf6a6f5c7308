namespace Tavrin.Client.Core;

/// <summary>A control that the tutorial highlights can light up and that reports when it is used.</summary>
public interface IHighlightable
{
    event Action<IHighlightable>? OnInteract;

    event Action<IHighlightable, bool>? OnUsableChanged;

    event Action<bool>? OnHighlightStateChanged;

    string HighlightId { get; }

    bool IsHighlightActive { get; set; }

    bool IsUsable { get; set; }

    void SetHighlight(bool enabled);
}
