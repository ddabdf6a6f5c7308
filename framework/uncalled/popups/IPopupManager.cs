/*
 * Lets callers open, refresh and close stacked popups, with outcomes coming back through callbacks
 * rather than return values.
 */
namespace Tavrin.Framework.Popups;

/// <summary>The framework's popup stack: popups by a text type, the top one active.</summary>
public interface IPopupManager
{
    void ShowPopup(string type, List<object> parameters);

    void ShowPopup<T>(T type, List<object> parameters);

    /// <summary>
    /// In PopupManager, a second call made while a popup is still hiding replaces the first one
    /// waiting.
    /// </summary>
    void ShowPopup(string type, Action<List<object>>? onSuccessAction, Action<List<object>>? onCancelAction, List<object> parameters);

    void ShowPopup<T>(T type, Action<List<object>>? onSuccessAction, Action<List<object>>? onCancelAction, List<object> parameters);

    void ShowOrUpdatePopupData(string type, List<object> parameters);

    /// <summary>
    /// PopupManager only warns when the top popup has another type.
    /// </summary>
    void UpdatePopupData(string type, List<object> parameters);

    /// <summary>
    /// PopupManager ends each popup as cancelled, top first.
    /// </summary>
    void HideAllActivePopups(Action? finishCallback);

    bool HasActivePopups { get; }
}
