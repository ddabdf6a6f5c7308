using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Locks;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The root of a floating element: keeps the element on its target's screen point through its follow element and
/// shows it only while none of its disable reasons is locked; its parts draw the content. Pooled: a request sets it up,
/// a release cleans it up and hands it back.
/// </summary>
public class FloatingElement : TavrinPoolable, IManagedUIElement
{
    public enum DisableReason
    {
        SuspendFromContext = 0,
        IsOffscreen = 1,
        VisualFlagsNotSet = 2,
    }

    public List<FloatingElementComponent> ManagedComponents = [];

    public SceneObject? Root;

    /// <summary>The root's display group: alpha, interactable and pointer blocking switch together.</summary>
    public UiGroup? RootGroup;

    public TavrinMappedUIElement? FollowElement;

    /// <summary>The template's contexts; a request with a non-empty set replaces them for this and later requests.</summary>
    public ContextFlagContainer ActiveContexts = new();

    [NotAuthored]
    public MultiLock<DisableReason>? DisableLock;

    [NotAuthored]
    private FloatingElementConfig? _config;

    // Whether a shown element takes pointers; a part may switch it off for the time of one set-up.
    [NotAuthored]
    private bool _clickable = true;

    public FloatingElementConfig? Config => _config;

    public TavrinMappedUIElement? UIPosMapper => FollowElement;

    public Context ActiveContext => ActiveContexts.CombinedFlags;

    public VisualFilterFlags Flags => _config?.Flags ?? VisualFilterFlags.None;

    public virtual DeactivateMode DeactivateBehaviour => DeactivateMode.Destroy;

    /// <summary>The id the element is listed under in the service while live; null when it is not listed.</summary>
    public string? ListedId { get; internal set; }

    SceneObject IManagedUIElement.RootObject => SceneObject;

    /// <summary>Taken from the pool: full scale, visible and clickable.</summary>
    public override void Activate()
    {
        Transform.LocalScale = Vector3.One;
        SetRootState(true, true);
    }

    public override void Release()
    {
        CleanUp();
        base.Release();
    }

    /// <summary>True when every flag of <paramref name="context"/> is one of the element's contexts; an empty set lives only in <see cref="Context.None"/>.</summary>
    public virtual bool IsActiveInContext(Context context) => (ActiveContext & context) == context;

    public virtual void OnLoaded()
    {
        foreach (var part in Parts())
            part.OnLoaded();
    }

    public virtual void OnSuspended()
    {
        FollowElement?.Suspend();
        foreach (var part in Parts())
            part.OnSuspended();
        DisableLock?.LockKey(DisableReason.SuspendFromContext);
    }

    public virtual void OnResumed()
    {
        FollowElement?.Resume();
        DisableLock?.UnlockKey(DisableReason.SuspendFromContext);
        foreach (var part in Parts())
            part.OnResumed();
    }

    /// <summary>The UI manager has dropped the element already; it releases itself, then its parts hear of the unload.</summary>
    public virtual void OnUnloading()
    {
        Release();
        foreach (var part in Parts())
            part.OnUnloading();
    }

    public virtual void OnContextLoadFinished()
    {
        foreach (var part in Parts())
            part.OnContextLoadFinished();
    }

    public virtual void Setup(FloatingElementConfig config)
    {
        _config = config;
        _clickable = true;
        var disableLock = new MultiLock<DisableReason>();
        disableLock.Setup(MultiLock.State.Unlocked);
        disableLock.OnAnyLocked += () => SetRootState(false, false);
        disableLock.OnAllUnlocked += () => SetRootState(true, true);
        DisableLock = disableLock;

        if (config.ActiveContexts.CombinedFlags != 0)
            ActiveContexts.CopyValuesFrom(config.ActiveContexts);
        var activeContext = DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext ?? Context.None;
        if (!IsActiveInContext(activeContext))
            disableLock.LockKey(DisableReason.SuspendFromContext);

        if (FollowElement != null)
        {
            var canvasRect = DIContainer.GetImplementationFor<IUILayerManager>()?.GetLayer(config.LayerType).LayerCanvasRect;
            FollowElement.OnEnabledStateChanged -= HandleFollowEnabledChanged;
            FollowElement.OnEnabledStateChanged += HandleFollowEnabledChanged;
            FollowElement.Setup(config.Target, config.Offset, config.OffscreenBehavior, canvasRect);
        }

        foreach (var part in Parts())
            part.Setup(config, this);
        IsActive = true;
    }

    public virtual void CleanUp()
    {
        DisableLock = null;
        if (FollowElement != null)
        {
            FollowElement.OnEnabledStateChanged -= HandleFollowEnabledChanged;
            FollowElement.CleanUp();
        }
        foreach (var part in Parts())
            part.CleanUp();
        _config = null;
    }

    /// <summary>Locks <see cref="DisableReason.VisualFlagsNotSet"/> unless every flag of the request is active.</summary>
    public void UpdateForFlags(VisualFilterFlags activeFlags) =>
        DisableLock?.SetKeyLocked(DisableReason.VisualFlagsNotSet, (activeFlags & Flags) != Flags);

    /// <summary>Shows (alpha 1) or hides (alpha 0) the root group and makes it take pointers or not; an element made
    /// unclickable for its set-up takes none.</summary>
    public void SetRootState(bool visible, bool clickable)
    {
        if (RootGroup == null || !RootGroup.IsAlive())
            return;
        RootGroup.Alpha = visible ? 1f : 0f;
        SetPointerState(clickable && _clickable);
    }

    /// <summary>
    /// Whether the element takes pointers, now and at each show until the next set-up; its visibility stays with its
    /// disable reasons.
    /// </summary>
    public void SetClickable(bool clickable)
    {
        _clickable = clickable;
        SetPointerState(clickable && DisableLock?.IsAnyLocked != true);
    }

    private void SetPointerState(bool clickable)
    {
        if (RootGroup == null || !RootGroup.IsAlive())
            return;
        RootGroup.Interactable = clickable;
        RootGroup.BlocksPointer = clickable;
    }

    private void HandleFollowEnabledChanged(bool enabled) => DisableLock?.SetKeyLocked(DisableReason.IsOffscreen, !enabled);

    private IEnumerable<FloatingElementComponent> Parts() => ManagedComponents.Where(p => p.IsAlive()).ToList();
}
