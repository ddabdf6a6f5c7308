/*
 * Sets up and tears down the UI root and forwards UI requests to the parts that serve them.
 * Initialize registers the manager in the container, creates the state handler, hint manager and
 * root object, then the layers, then the base region settings, and runs the Initializer last, when
 * the rest is in place. Region commands go out as messages on EventHandler, while visibility
 * requests become entries in SettingsStack and hide ids on layers, each removed again under the id
 * it was added with. CleanUp undoes the registrations and destroys the root with its layers.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The UI manager: the scene object "UIManager" with one canvas layer per <see cref="LayerType"/>, the ordered
/// placement of UI objects in layers, hiding layers by request ids, the context-managed UI elements, the region
/// settings and the UI view states.
/// </summary>
public partial class UIManager : DIClass, IInitializable, IUIManager, IUILayerManager, IUINavigation
{
    public const string RootName = "UIManager";
    public const string DEFAULT_ID = "default";
    /// <summary>
    /// The two prefixes turn one caller id into the keys for both stores: id "default" becomes
    /// "hide_all_default" in the settings stack and "hide_ui_default" among the layer hide ids.
    /// </summary>
    public const string HIDE_ALL_PREFIX = "hide_all_";
    public const string HIDE_UI_PREFIX = "hide_ui_";
    public const string LOADING_OVERLAY_ID = "loading_overlay";
    public const string CINEMATIC_MODE_ID = "cinematic_mode";
    public const string CINEMATIC_SETTINGS_ID = "ui_manager_cinematic";

    /// <summary>Every region bit except <c>Cinematic</c> and <c>InfoHeader</c>.</summary>
    public const UIRegion DEFAULT_REGIONS = (UIRegion)unchecked((int)0xFEBFFFFF);

    /// <summary>Every region bit except <c>Cinematic</c>.</summary>
    public const UIRegion HIDE_ALL_REGIONS = (UIRegion)unchecked((int)0xFFBFFFFF);

    public const int HIDE_ALL_PRIORITY = 0x7FFFFFFE;
    /// <summary>
    /// The largest int and one above HIDE_ALL_PRIORITY, so the cinematic entry outranks the
    /// hide-all entry that is active with it.
    /// </summary>
    public const int CINEMATIC_PRIORITY = 0x7FFFFFFF;

    public readonly HashSet<IManagedUIElement> ManagedElements = [];
    public readonly Dictionary<string, Layer> LayerMap = [];
    /// <summary>
    /// Shares its keys with LayerMap: CreateLayerWithRoot fills both and CleanUp empties both. The
    /// placement methods index it directly once LayerMap has confirmed the name.
    /// </summary>
    public readonly Dictionary<string, List<LayerElement>> LayerElements = [];
    public readonly UISettingsStack SettingsStack = new();
    /// <summary>
    /// The ids that currently ask for a layer to be hidden; an empty set means shown.
    /// </summary>
    public readonly Dictionary<LayerType, HashSet<string>> HideLayerIds = [];
    public readonly Dictionary<UIStateFlag, List<Action<bool>?>> StateFlagCallbacks = [];

    public UIMessagesHub EventHandler { get; } = new();

    UIMessagesHub? IUIManager.EventHandler => EventHandler;

    public SceneObject? Root { get; private set; }

    public LayerRoot? DefaultLayerPrefab { get; private set; }

    public UIStateHandler? StateHandler { get; private set; }

    public UIHintManager? HintManager { get; private set; }

    /// <summary>The UI start-up carried by the object handed in as parameter 1; null without one.</summary>
    public UIInitializer? Initializer { get; private set; }

    /// <summary>
    /// Being an iterator, it does nothing until it is enumerated; the whole set-up then runs in the
    /// first step. Parameter 0 supplies the default layer prefab and parameter 1 the Initializer,
    /// and both are optional.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IUIManager>(this);
        DIContainer.RegisterImplementation<IUILayerManager>(this);
        DIContainer.RegisterImplementation<IUINavigation>(this);
        StateHandler = new UIStateHandler();
        StateHandler.Setup();
        // Subscribed after Setup, so the flag Setup takes from the active context is already in
        // State but is not announced through this manager.
        StateHandler.OnFlagChanged += HandleStateFlagChanged;
        HintManager = new UIHintManager();
        DIContainer.RegisterImplementation<IUIHintManager>(HintManager);
        Root = new SceneObject(RootName);
        Scenes.KeepAcrossLoads(Root);
        // Pointer handling is added only when none is current, so an existing one is kept.
        if (PointerEvents.Current == null)
        {
            Root.Add<PointerEvents>();
        }
        if (serializedParameters is { Length: > 0 })
        {
            DefaultLayerPrefab = LayerRootOf(serializedParameters[0]);
        }
        if (serializedParameters is { Length: > 1 })
        {
            Initializer = InitializerOf(serializedParameters[1]);
        }
        // Only a warning, since layer types with a mapped prefab can still be created.
        if (DefaultLayerPrefab == null)
        {
            EngineLog.Write(LogKind.Warning, "[UIManager] No default layer prefab found.");
        }
        // In ascending order each new layer's index equals the number already made, so it goes in
        // at the end.
        foreach (var type in Enum.GetValues<LayerType>().OrderBy(t => (int)t))
        {
            CreateLayer(type, (int)type);
        }
        EventHandler.Setup();
        // The base entry goes in before the handler is attached, so adding it shouts no settings
        // message.
        SettingsStack.AddSettings(new UIRegionSettings(DEFAULT_REGIONS, InteractState.Enabled, 0), DEFAULT_ID);
        SettingsStack.OnRegionSettingsChanged += HandleUIRegionSettingsChanged;
        Initializer?.Setup();
        yield return 0;
    }

    public void CleanUp()
    {
        // Each registration is withdrawn only if it still points to this manager, so one that has
        // since replaced it survives.
        UnregisterIfMine<IUIManager>(this);
        UnregisterIfMine<IUILayerManager>(this);
        UnregisterIfMine<IUINavigation>(this);
        if (HintManager != null)
        {
            UnregisterIfMine<IUIHintManager>(HintManager);
        }
        StateHandler?.CleanUp();
        ManagedElements.Clear();
        if (Root.IsAlive())
        {
            EngineObject.Destroy(Root!);
        }
        Root = null;
        // The entries refer to objects destroyed with the root, so they must not outlive it.
        LayerMap.Clear();
        LayerElements.Clear();
    }

    public void OpenRegion(UIRegion region) => EventHandler.ShoutMessage(new MsgUIRegionSetOpenState(region, true));

    public void CloseRegion(UIRegion region) => EventHandler.ShoutMessage(new MsgUIRegionSetOpenState(region, false));

    public void SwitchToChatTab(ChatType tab) => EventHandler.ShoutMessage(new MsgUISwitchChatTab(tab));

    public void NotifyForUIChange(UIChangeType change) => EventHandler.ShoutMessage(new MsgUIChangeEvent(change));

    public void AddSettings(UIRegionSettings settings, string id) => SettingsStack.AddSettings(settings, id);

    public void RemoveSettingsWithId(string id) => SettingsStack.RemoveSettingsWithId(id);

    public void UpdateSettingsWithId(UIRegionSettings settings, string id) => SettingsStack.UpdateSettings(settings, id);

    public UIRegionSettings GetSettingsForRegion(UIRegion region) => SettingsStack.GetStateForRegion(region);

    /// <summary>
    /// Hiding adds a disabling entry for the regions and a hide id on two layers; showing removes
    /// just those for the same id. Requests under other ids stay in force, so the UI returns only
    /// when the last one is withdrawn.
    /// </summary>
    public void SetUIActive(bool newState, string? id)
    {
        id = OrDefault(id);
        if (newState)
        {
            RemoveSettingsWithId(HIDE_ALL_PREFIX + id);
        }
        else
        {
            AddSettings(new UIRegionSettings(HIDE_ALL_REGIONS, InteractState.Disabled, HIDE_ALL_PRIORITY), HIDE_ALL_PREFIX + id);
        }
        SetLayerActive(LayerType.FloatingMarker, newState, HIDE_UI_PREFIX + id);
        SetLayerActive(LayerType.Overlay, newState, HIDE_UI_PREFIX + id);
    }

    public void SetLoadingOverlayActive(bool newState) => SetLayerActive(LayerType.Blocker, newState, LOADING_OVERLAY_ID);

    /// <summary>
    /// Hides the UI under its own id, then adds an enabling entry for the cinematic and dialog
    /// regions. Dialog is covered by both entries, which is why the second needs the higher
    /// priority. Leaving removes both, each by its own key.
    /// </summary>
    public void SetCinematicModeActive(bool newState)
    {
        SetUIActive(!newState, CINEMATIC_MODE_ID);
        if (newState)
        {
            AddSettings(new UIRegionSettings(UIRegion.Cinematic | UIRegion.Dialog, InteractState.Enabled, CINEMATIC_PRIORITY), CINEMATIC_SETTINGS_ID);
        }
        else
        {
            RemoveSettingsWithId(CINEMATIC_SETTINGS_ID);
        }
    }

    private void HandleUIRegionSettingsChanged(UIRegion region) =>
        EventHandler.ShoutMessage(new MsgUIRegionSettingsChanged(region, SettingsStack.GetStateForRegion(region)));

    /// <summary>A null, empty or white-space request id stands for "default".</summary>
    private static string OrDefault(string? id) => string.IsNullOrWhiteSpace(id) ? DEFAULT_ID : id;

    /// <summary>
    /// Accepts the component itself, an object carrying it or a template whose root carries it;
    /// anything else, null included, gives null.
    /// </summary>
    private static LayerRoot? LayerRootOf(object? parameter) => parameter switch
    {
        LayerRoot root => root,
        SceneObject obj => obj.Get<LayerRoot>(),
        ObjectTemplate template => template.Root.Get<LayerRoot>(),
        _ => null,
    };

    private static UIInitializer? InitializerOf(object? parameter) => parameter switch
    {
        UIInitializer initializer => initializer,
        SceneObject obj => obj.Get<UIInitializer>(),
        ObjectTemplate template => template.Root.Get<UIInitializer>(),
        _ => null,
    };

    /// <summary>
    /// Compares by reference, so another instance of the same class does not count as this one.
    /// </summary>
    private static void UnregisterIfMine<T>(object implementation) where T : class
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<T>(), implementation))
        {
            DIContainer.UnregisterImplementationForType<T>();
        }
    }
}
