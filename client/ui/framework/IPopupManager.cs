namespace Tavrin.Client.UI;

/// <summary>The game's popups: one major popup with its minor ones.</summary>
public interface IPopupManager
{
    /// <summary>Shows the popup as the major popup, replacing the one shown; the callback runs once it is shown.</summary>
    void ShowMajorPopup(MessageSetupData data, Action? callback);

    /// <summary>Closes the major popup with its minor popups.</summary>
    void CloseMajorPopup();

    /// <summary>Closes the open popup of the type.</summary>
    void ClosePopup(PopupType type);
}
