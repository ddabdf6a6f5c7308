namespace Tavrin.Client.Entities;

/// <summary>The one action popup shown for a tapped object.</summary>
public interface IContextInfoManager
{
    /// <summary>Raised after a popup for an entity has been requested.</summary>
    event Action<TavrinEntity> OnEntityInfoOpen;

    /// <summary>A popup anchored at the entity, in a local level only; the close callback runs once when it goes.</summary>
    void ShowEntity(TavrinEntity? entity, Action? closeCallback);

    void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback);

    void ShowSlot(SlotConfig? slotConfig, Action? closeCallback);

    /// <summary>What the info panel shows; <see cref="ContextInfoMode.None"/> while none is shown.</summary>
    ContextInfoMode CurrentMode { get; }

    /// <summary>Hides the info panel shown, if any.</summary>
    void HideCurrentInfo();

    /// <summary>Whether tapped objects may open their info panel.</summary>
    void SetShowEnabled(bool newState);
}
