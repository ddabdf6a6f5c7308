
namespace Tavrin.Client.Core;

/// <summary>The UI manager: the UI elements of each context, region settings and hiding the UI.</summary>
public interface IUIManager
{
    /// <summary>The UI manager's own hub (<see cref="UIMessagesHub"/>), created with the manager.</summary>
    UIMessagesHub? EventHandler { get; }

    void RegisterElement(IManagedUIElement element);

    void UnregisterElement(IManagedUIElement element);

    /// <summary>Creates the UI elements of the context's config and calls their <c>OnLoaded</c>.</summary>
    void LoadElements(Context context, ContextConfig config);

    void UnloadContext(Context context);

    void SuspendContext(Context context);

    void ResumeContext(Context context);

    void OnContextLoadFinished(Context context);

    /// <summary>Hides (false) or shows (true) the UI for one requester; the UI shows while no requester hides it.</summary>
    void SetUIActive(bool newState, string? id);

    void OpenRegion(UIRegion region);

    void CloseRegion(UIRegion region);

    void SwitchToChatTab(ChatType tab);

    void AddSettings(UIRegionSettings settings, string id);

    void RemoveSettingsWithId(string id);

    UIRegionSettings GetSettingsForRegion(UIRegion region);

    void SetLoadingOverlayActive(bool newState);

    void SetCinematicModeActive(bool newState);

    void UpdateSettingsWithId(UIRegionSettings settings, string id);

    void NotifyForUIChange(UIChangeType change);
}
