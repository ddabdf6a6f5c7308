using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// Binds one screen to one UI region: applies the settings the region's winner gives (touch, clicks and
/// visibility of its canvas groups, the usable flag of its highlights) and opens or closes the screen on request.
/// </summary>
public abstract class UIRegionController : ManagedUIElement
{
    public VisibilityHandling VisibilityHandling;

    public List<UiGroup?> CanvasGroups = [];

    public SelectAnimation? VisibleToggleAnimator;

    public List<HighlightableBehavior?> HighlightElements = [];

    private UIMessagesHub? _hub;

    public abstract UIRegion MyRegion { get; }

    /// <summary>
    /// Until its set-up applies the region's settings, the screen takes no presses: the HUD is created early but set
    /// up only once the start-up is through, and must not catch the taps meant for the login screen under it.
    /// </summary>
    protected override void OnAwake()
    {
        foreach (var group in CanvasGroups)
        {
            if (group == null)
            {
                continue;
            }
            group.Interactable = false;
            group.BlocksPointer = false;
        }
    }

    public virtual void Setup()
    {
        var manager = _UIManager;
        ApplySettings(manager?.GetSettingsForRegion(MyRegion) ?? default);
        var highlights = _HighlightManager;
        foreach (var element in HighlightElements)
        {
            if (element != null)
            {
                highlights?.Register(element, "");
            }
        }
        _hub = manager?.EventHandler;
        _hub?.Register<MsgUIRegionSettingsChanged>(this, OnRegionSettingsChanged);
        _hub?.Register<MsgUIRegionSetOpenState>(this, OnRegionSetOpenState);
    }

    public abstract void HandleOpenStateChanged(bool newState);

    public virtual void HandleVisibilitySetTo(bool visible)
    {
        foreach (var element in HighlightElements)
        {
            if (element != null)
            {
                element.IsUsable = visible;
            }
        }
    }

    public void ApplySettings(UIRegionSettings settings)
    {
        foreach (var group in CanvasGroups)
        {
            if (group == null)
            {
                continue;
            }
            group.Interactable = settings.IsInteractable;
            group.BlocksPointer = settings.IsRaycastTarget;
        }
        if (VisibilityHandling == VisibilityHandling.UseAnimation)
        {
            VisibleToggleAnimator?.SetSelected(settings.IsVisible);
        }
        else
        {
            foreach (var group in CanvasGroups)
            {
                if (group != null)
                {
                    group.Alpha = settings.IsVisible ? 1f : 0f;
                }
            }
        }
        HandleVisibilitySetTo(settings.IsVisible);
    }

    public virtual void CleanUp()
    {
        var hub = _UIManager?.EventHandler ?? _hub;
        hub?.Unregister<MsgUIRegionSettingsChanged>(this, OnRegionSettingsChanged);
        hub?.Unregister<MsgUIRegionSetOpenState>(this, OnRegionSetOpenState);
        _hub = null;
    }

    protected override void OnDestroyTavrin()
    {
        CleanUp();
        base.OnDestroyTavrin();
    }

    private void OnRegionSettingsChanged(MsgUIRegionSettingsChanged msg)
    {
        if (msg.ChangedRegion == MyRegion)
        {
            ApplySettings(msg.UsedSettings);
        }
    }

    private void OnRegionSetOpenState(MsgUIRegionSetOpenState msg)
    {
        if (((int)msg.TargetRegion & (int)MyRegion) == (int)MyRegion)
        {
            HandleOpenStateChanged(msg.SetOpen);
        }
    }
}
