/*
 * Plays three UI services at once, so that calls made through different interfaces land in one log
 * in the order they were made. The test owns the log list and passes it in, and Register has to
 * run before the code under test looks the services up in DIContainer. Visibility, input and
 * overlay calls become text lines; layer moves, region settings and cinematic mode go to their own
 * collections. The remaining members do nothing or return a default, null or false.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Missions;

/// <summary>The UI manager, layer manager and input handler as one recorder: each call that hides or shows something is written to the log.</summary>
public sealed class RecordingUI(List<string> log) : IUIManager, IUILayerManager, IInputHandler
{
    /// <summary>
    /// Filled only by the overload that takes a LayerType; a move to a layer given by name leaves
    /// no trace here.
    /// </summary>
    public List<(SceneTransform Transform, LayerType Layer, int Order)> Moved { get; } = [];

    /// <summary>
    /// The test sets this to choose what GetSettingsForRegion answers for the Cinematic region;
    /// other regions get the default value.
    /// </summary>
    public UIRegionSettings CinematicSettings { get; set; }

    public void Register()
    {
        // One instance goes in under all three interfaces, which is what keeps the log's order
        // meaningful across them.
        DIContainer.RegisterImplementation<IUIManager>(this);
        DIContainer.RegisterImplementation<IUILayerManager>(this);
        DIContainer.RegisterImplementation<IInputHandler>(this);
    }

    /// <summary>
    /// Tests compare these lines as text: false with the id "intro" gives "ui False intro", and a
    /// null id leaves a trailing space, "ui False ".
    /// </summary>
    public void SetUIActive(bool newState, string? id) => log.Add($"ui {newState} {id}");

    public void SetLayerActive(LayerType type, bool newState, string? id) => log.Add($"layer {type} {newState} {id}");

    public void SetAllowInput(bool newState) => log.Add($"input {newState}");

    public void SetLoadingOverlayActive(bool newState) => log.Add($"overlay {newState}");

    public void MoveToLayer(SceneTransform transform, LayerType type, int orderPriority) => Moved.Add((transform, type, orderPriority));

    public UIRegionSettings GetSettingsForRegion(UIRegion region) => region == UIRegion.Cinematic ? CinematicSettings : default;

    public UIMessagesHub? EventHandler => null;

    /// <summary>
    /// Implemented explicitly because the public EventHandler property above has another type, and
    /// a class cannot declare two properties of one name.
    /// </summary>
    InputMessageDispatcher? IInputHandler.EventHandler => null;

    public void RegisterElement(IManagedUIElement element)
    {
    }

    public void UnregisterElement(IManagedUIElement element)
    {
    }

    public void LoadElements(Context context, ContextConfig config)
    {
    }

    public void UnloadContext(Context context)
    {
    }

    public void SuspendContext(Context context)
    {
    }

    public void ResumeContext(Context context)
    {
    }

    public void OnContextLoadFinished(Context context)
    {
    }

    public void OpenRegion(UIRegion region)
    {
    }

    public void CloseRegion(UIRegion region)
    {
    }

    public void SwitchToChatTab(ChatType tab)
    {
    }

    /// <summary>The region settings in force by id.</summary>
    public Dictionary<string, UIRegionSettings> Settings { get; } = [];

    /// <summary>Every change of the cinematic mode.</summary>
    public List<bool> CinematicModes { get; } = [];

    /// <summary>
    /// The indexer overwrites, so adding an id twice keeps the later settings instead of throwing,
    /// just as an update does.
    /// </summary>
    public void AddSettings(UIRegionSettings settings, string id) => Settings[id] = settings;

    /// <summary>
    /// An unknown id is ignored, since Dictionary.Remove merely returns false for it.
    /// </summary>
    public void RemoveSettingsWithId(string id) => Settings.Remove(id);

    /// <summary>
    /// Repeated values are kept, so switching on twice shows up as two entries.
    /// </summary>
    public void SetCinematicModeActive(bool newState) => CinematicModes.Add(newState);

    public void UpdateSettingsWithId(UIRegionSettings settings, string id) => Settings[id] = settings;

    public void NotifyForUIChange(UIChangeType change)
    {
    }

    public void CreateLayer(LayerType type, int orderPriority)
    {
    }

    public void CreateLayer(string name, int orderPriority)
    {
    }

    public void SetLayerPriority(LayerType type, int orderPriority)
    {
    }

    public void SetLayerPriority(string name, int orderPriority)
    {
    }

    public void MoveToLayer(SceneTransform transform, string layerName, int orderPriority)
    {
    }

    public void SetElementPriority(SceneTransform transform, int orderPriority)
    {
    }

    public Layer GetLayer(LayerType type) => default;

    public Layer GetLayer(string layerName) => default;

    /// <summary>
    /// Nothing is cloned: callers get null whatever prefab they pass in.
    /// </summary>
    public T? CreateInLayer<T>(T? prefab, LayerType type, int orderPriority) where T : EngineObject => null;

    public T? CreateInLayer<T>(T? prefab, string layerName, int orderPriority) where T : EngineObject => null;

    public Vector3 GetMousePosProjectedOnPlayfield(Vector2 screenPosition) => default;

    public IEntity? GetEntityUnderCursor() => null;

    public SceneObject? GetGameObjectUnderCursor() => null;

    public void RegisterTouchOverUI()
    {
    }

    public void UnregisterTouchOverUI()
    {
    }

    public bool IsTouchOverUI() => false;

    public void SetOneFingerCamDragging()
    {
    }

    public void SetTwoFingerCamDragging()
    {
    }
}
