using Tavrin.Client.Startup;

namespace Tavrin.Client.UI;

/// <summary>The UI manager: the UI elements of each context and the region settings.</summary>
public interface IUIManager
{
    /// <summary>The UI manager's own hub (<see cref="UIMessagesHub"/>), set up during its start-up.</summary>
    UIMessagesHub? EventHandler { get; }

    /// <summary>Creates the UI elements of the context's config and calls their <c>OnLoaded</c>.</summary>
    void LoadElements(Context context, ContextConfig config);

    void OnContextLoadFinished(Context context);

    void SuspendContext(Context context);

    void ResumeContext(Context context);

    void UnloadContext(Context context);

    void AddSettings(UIRegionSettings settings, string id);

    void RemoveSettingsWithId(string id);
}
