using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The highlight side of a control: its id, its highlight and usable states and the use notice.</summary>
public class HighlightableBehavior : TavrinBehaviour, IHighlightable
{
    [Authored]
    protected bool _IsUsable;

    public virtual event Action<IHighlightable>? OnInteract;

    public virtual event Action<IHighlightable, bool>? OnUsableChanged;

    public virtual event Action<bool>? OnHighlightStateChanged;

    public virtual string HighlightId => "";

    public virtual bool IsHighlightActive { get; set; }

    /// <summary>Every set reports the value, changed or not.</summary>
    public virtual bool IsUsable
    {
        get => _IsUsable;
        set
        {
            _IsUsable = value;
            OnUsableChanged?.Invoke(this, value);
        }
    }

    public virtual void SetHighlight(bool state)
    {
        IsHighlightActive = state;
        OnHighlightStateChanged?.Invoke(state);
    }

    public virtual void InvokeInteractEvent() => OnInteract?.Invoke(this);
}
