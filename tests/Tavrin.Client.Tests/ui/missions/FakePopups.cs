/*
 * Lets a test raise popup events by hand and read back which popups were requested. Open and
 * CloseAll fire the events directly, while the show methods at most append their data to a list
 * and raise nothing. No popup state is kept, so the type queries go on answering None or false
 * even after Open.
 */
namespace Tavrin.Client.Tests.UI.Missions;

/// <summary>A popup manager whose popups open and close only when the test says so.</summary>
internal sealed class FakePopups : IPopupManager
{
    public event Action<PopupType>? OnPopupOpened;

    public event Action<PopupType>? OnPopupClosed;

    public event Action? OnAllPopupsClosed;

    public PopupType MajorPopupType => PopupType.None;

    public PopupType TopLevelPopupType => PopupType.None;

    public bool CloseTopLevelPopupForBack() => false;

    /// <summary>
    /// A field-like event is null without subscribers, hence the fallback to 0; a test can use the
    /// count to see whether a listener has come or gone.
    /// </summary>
    public int OpenedListeners => OnPopupOpened?.GetInvocationList().Length ?? 0;

    public void Open(PopupType type) => OnPopupOpened?.Invoke(type);

    public void CloseAll()
    {
        // The event carries None, not the type last given to Open, and is raised before the
        // all-closed event.
        OnPopupClosed?.Invoke(PopupType.None);
        OnAllPopupsClosed?.Invoke();
    }

    /// <summary>Every major popup asked for.</summary>
    public List<PopupSetupData> Majors { get; } = [];

    /// <summary>
    /// The callback is dropped, so code that waits for the popup's answer gets none.
    /// </summary>
    public void ShowMajorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Majors.Add(data);

    public void ShowMajorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData => Majors.Add(data);

    /// <summary>Every minor popup asked for.</summary>
    public List<PopupSetupData> Minors { get; } = [];

    public void ShowMinorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Minors.Add(data);

    public void ShowMinorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData
    {
    }

    public void ClosePopup(PopupType type)
    {
    }

    public void CloseMajorPopup()
    {
    }

    public void CloseAllMinorPopups()
    {
    }

    public void QueuePopup(PopupSetupData data, Action<PopupCallbackData>? callback)
    {
    }

    public bool IsPopupOfTypeOpen(PopupType type) => false;

    public void CloseAllPopups() => CloseAll();
}
