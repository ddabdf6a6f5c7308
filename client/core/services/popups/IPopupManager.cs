namespace Tavrin.Client.Core;

/// <summary>The game's popups: at most one major popup with minor popups stacked over it, one of them on top.</summary>
public interface IPopupManager
{
    /// <summary>Raised after a popup has been set up.</summary>
    event Action<PopupType>? OnPopupOpened;

    /// <summary>Raised after a popup's close bookkeeping.</summary>
    event Action<PopupType>? OnPopupClosed;

    /// <summary>Raised when a close leaves no popup on top.</summary>
    event Action? OnAllPopupsClosed;

    PopupType MajorPopupType { get; }

    PopupType TopLevelPopupType { get; }

    /// <summary>
    /// The back key: the popup on top closes unless it is critical. True when a popup took the key (one open, or one
    /// still opening or closing), false when none is open.
    /// </summary>
    bool CloseTopLevelPopupForBack();

    /// <summary>Shows the popup as the only major one now, or once the popup being opened or closed is done.</summary>
    void ShowMajorPopup(PopupSetupData data, Action<PopupCallbackData>? callback);

    void ShowMajorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData;

    /// <summary>Shows the popup over the open ones now, or once the popup being opened or closed is done.</summary>
    void ShowMinorPopup(PopupSetupData data, Action<PopupCallbackData>? callback);

    void ShowMinorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData;

    /// <summary>Closes the open popup of the type; nothing for <see cref="PopupType.None"/> or a type not open.</summary>
    void ClosePopup(PopupType type);

    void CloseMajorPopup();

    void CloseAllMinorPopups();

    /// <summary>Shows the popup as major once no popup is open.</summary>
    void QueuePopup(PopupSetupData data, Action<PopupCallbackData>? callback);

    bool IsPopupOfTypeOpen(PopupType type);

    void CloseAllPopups();
}
