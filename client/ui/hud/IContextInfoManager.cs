using Tavrin.Client.Entities;

namespace Tavrin.Client.UI.Hud;

/// <summary>The info panel shown for a tapped object.</summary>
public interface IContextInfoManager
{
    /// <summary>Hides the info panel shown, if any.</summary>
    void HideCurrentInfo();

    /// <summary>Opens the action popup of <paramref name="entity"/>; <paramref name="callback"/> runs when it closes.</summary>
    void ShowEntity(TavrinEntity entity, Action? callback);

    /// <summary>Whether tapped objects may open their info panel.</summary>
    void SetShowEnabled(bool newState);
}
