/*
 * Receives popup requests and decides when each may open. A request opens at once when no popup is
 * opening or closing; otherwise it goes to the delay queue, which Tick empties one entry at a
 * time. Requests from QueuePopup wait in a second queue until nothing is open. The records of the
 * major, minor and top popups are shared with the opening and closing code in the other half of
 * the class, which keeps them in step. Initialize must run to its end before ticks arrive and
 * other code finds the service.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The game's popup service: one major popup with at most one minor popup per type over it, the newest on top and
/// the others suspended. Requests made while a popup opens or closes wait for a later tick; queued requests wait
/// until no popup is open. While any popup is open units and skills cannot be dragged.
/// </summary>
public partial class TavrinPopupManager : DIClass, IInitializable, ITickable, IPopupManager
{
    public const string TICK_REGION = "default";
    /// <summary>
    /// Locking and unlocking drags must pass the same id.
    /// </summary>
    public const string DRAG_LOCK_ID = "popup_open";
    public const DragType LOCKED_DRAG_TYPES = DragType.Entity | DragType.Skill;

    /// <summary>A request that waits: its set-up, its callback and whether it opens as the major popup.</summary>
    public readonly record struct QueueElement(PopupSetupData SetupData, Action<PopupCallbackData>? Callback, bool IsMajor);

    private PopupMapping? _mapping;

    public TavrinPopupManager()
    {
    }

    /// <summary>A manager over these templates instead of the bundled mapping.</summary>
    public TavrinPopupManager(PopupMapping mapping)
    {
        _mapping = mapping;
    }

    public event Action<PopupType>? OnPopupOpened;

    public event Action<PopupType>? OnPopupClosed;

    public event Action? OnAllPopupsClosed;

    public PopupElement CurrentMajorPopup { get; private set; } = PopupElement.Empty;

    public PopupElement TopLevelPopup { get; private set; } = PopupElement.Empty;

    public bool ShowPopupInProgress { get; private set; }

    public Dictionary<PopupType, PopupElement> MinorPopups { get; } = [];

    /// <summary>
    /// The types of the open minor popups, oldest first; it holds the same types as MinorPopups and
    /// decides which one resumes when the top closes.
    /// </summary>
    public List<PopupType> MinorOrder { get; } = [];

    /// <summary>
    /// Requests that came while a popup was opening or closing; they may open over other popups.
    /// </summary>
    public Queue<QueueElement> DelayPopupQueue { get; } = new();

    /// <summary>
    /// Requests that wait for an empty screen; they always open as major popups.
    /// </summary>
    public Queue<QueueElement> OpenPopupQueue { get; } = new();

    /// <summary>
    /// Usually holds one popup, but several while a major popup closes its minor ones, so it is a
    /// set and not a flag.
    /// </summary>
    public HashSet<PopupElement> CloseInProgressSet { get; } = [];

    /// <summary>
    /// A destroyed popup counts as none, even if its record is still there.
    /// </summary>
    public PopupType MajorPopupType => CurrentMajorPopup.Popup.IsAlive() ? CurrentMajorPopup.Type : PopupType.None;

    public PopupType TopLevelPopupType => TopLevelPopup.Popup.IsAlive() ? TopLevelPopup.Type : PopupType.None;

    public bool ShowNewPopupAllowed => !ShowPopupInProgress && CloseInProgressSet.Count == 0;

    /// <summary>
    /// Loaded at first use, unless the constructor was given a mapping.
    /// </summary>
    private PopupMapping? Mapping => _mapping ??= PopupMapping.GetMapping();

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _TickSystem?.RegisterTickable(this, TICK_REGION);
        DIContainer.RegisterImplementation<IPopupManager>(this);
        if (Mapping is { } mapping && _TavrinAssetProvider is { } provider)
            provider.PreloadContainer(mapping, CreatePreloaded);
        yield return 0;
    }

    public void CleanUp()
    {
        // Only this manager's own registration is removed; one that has replaced it stays.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IPopupManager>(), this))
            DIContainer.UnregisterImplementationForType<IPopupManager>();
        _TickSystem?.UnregisterTickable(this);
    }

    public void Tick(float deltaTickTime)
    {
        if (!ShowNewPopupAllowed)
            return;
        QueueElement next;
        // Delayed requests go first and ignore open popups. With one entry in each queue and
        // nothing open, this tick opens the delayed one, and the queued one waits until that has
        // closed.
        if (DelayPopupQueue.Count > 0)
        {
            next = DelayPopupQueue.Dequeue();
        }
        else
        {
            if (TopLevelPopupType != PopupType.None || OpenPopupQueue.Count == 0)
                return;
            next = OpenPopupQueue.Dequeue();
        }
        ShowPopup(next.SetupData, next.Callback, next.IsMajor);
    }

    public void ShowMajorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => ShowOrDelay(data, callback, true);

    public void ShowMajorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData =>
        ShowOrDelay(data, Typed(callback), true);

    public void ShowMinorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => ShowOrDelay(data, callback, false);

    public void ShowMinorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData =>
        ShowOrDelay(data, Typed(callback), false);

    public void QueuePopup(PopupSetupData data, Action<PopupCallbackData>? callback) =>
        OpenPopupQueue.Enqueue(new QueueElement(data, callback, true));

    public void ClosePopup(PopupType type)
    {
        // None is refused explicitly, because the empty record also has that type.
        if (type == PopupType.None || !IsPopupOfTypeOpen(type))
            return;
        var element = ElementFor(type);
        if (element.Popup.IsAlive())
            element.Popup!.ClosePopup();
    }

    /// <summary>
    /// Returns true when the back action is used up. That includes a popup still opening or closing
    /// and a critical popup, which stays open; false means no popup was there to take it.
    /// </summary>
    public bool CloseTopLevelPopupForBack()
    {
        if (!ShowNewPopupAllowed)
            return true;
        if (TopLevelPopupType == PopupType.None)
            return false;
        if (!TopLevelPopup.Popup!.IsCritical)
            TopLevelPopup.Popup.ClosePopup();
        return true;
    }

    public void CloseMajorPopup()
    {
        if (CurrentMajorPopup.Popup.IsAlive())
            CurrentMajorPopup.Popup!.ClosePopup();
    }

    public void CloseAllMinorPopups()
    {
        // Works on a copy, since each close can remove its entry from MinorPopups through
        // HandlePopupClose.
        foreach (var element in MinorPopups.Values.ToList())
        {
            if (element.Popup.IsAlive())
                element.Popup!.ClosePopup();
        }
    }

    public bool IsPopupOfTypeOpen(PopupType type) =>
        (type == CurrentMajorPopup.Type && CurrentMajorPopup.Popup != null) || MinorPopups.ContainsKey(type);

    public void CloseAllPopups()
    {
        // The minor popups close while the major one is still recorded, so it can become the top
        // again before it closes too.
        CloseAllMinorPopups();
        CloseMajorPopup();
    }

    private static Action<PopupCallbackData>? Typed<T>(Action<T?>? callback) where T : PopupCallbackData =>
        result =>
        {
            if (callback == null)
                return;
            // A result of another type reaches the callback as null, so callers must expect null.
            callback(result as T);
        };

    private void ShowOrDelay(PopupSetupData data, Action<PopupCallbackData>? callback, bool isMajor)
    {
        // The same test guards ShowPopup, which would log an error and drop the request instead of
        // keeping it.
        if (ShowNewPopupAllowed)
            ShowPopup(data, callback, isMajor);
        else
            DelayPopupQueue.Enqueue(new QueueElement(data, callback, isMajor));
    }

    private PopupElement ElementFor(PopupType type)
    {
        // The major popup is looked at first; a type that is not open gives the empty record, not
        // null.
        if (type == CurrentMajorPopup.Type && CurrentMajorPopup.Popup != null)
            return CurrentMajorPopup;
        return MinorPopups.TryGetValue(type, out var minor) ? minor : PopupElement.Empty;
    }

    /// <summary>
    /// Gives null for a poolable that is not a popup, or when there is no layer manager to create
    /// it in.
    /// </summary>
    private IPoolable? CreatePreloaded(IPoolable poolable) =>
        poolable is PopupBase template && _UILayerManager is { } layers ? layers.CreateInLayer(template, LayerType.Popup, 0) : null;
}
