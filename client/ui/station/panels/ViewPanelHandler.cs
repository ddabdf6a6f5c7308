/*
 * DisplayView is the way in: it settles which data can be shown and passes it to SetupForData,
 * which has ShowPanel swap the panels and then feeds the new panel's component. ActivePanel,
 * ActiveComponent and ActiveData describe what is on screen, while LoadedPanels decides whether a
 * component gets a full Setup or only UpdateData. Subclasses supply the decisions: what is
 * showable, what replaces it, which template a category uses and what to do when nothing fits.
 * Show and Hide act on the view as a whole and start or end the popup subscription that suspends
 * and resumes the content.
 */
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// A view that shows one content panel at a time: it picks the panel of the data's category, slides the old one out
/// and the new one in (to the right when moving to a higher category), sets new content up or hands shown content
/// fresh data, and falls back to other data when the requested data cannot be shown. Panels are cached per category
/// until <see cref="ReleasePanels"/>.
/// </summary>
public abstract class ViewPanelHandler<TCategory, TBaseData, THandler, TComp> : DIBehaviour, IViewPanelHandler<TCategory, TBaseData>
    where TCategory : struct, Enum
    where TBaseData : ViewPanelData<TCategory>
    where THandler : class
    where TComp : class, IViewPanelComponent<TCategory, TBaseData, THandler>
{
    public SceneObject? ViewRoot;

    public TavrinCanvasGroup? VisibilityGroup;

    public SelectAnimation? ShowAnimation;

    public SelectAnimation? ContentShowAnimation;

    private IPopupManager? _followedPopups;

    public ViewPanel? ActivePanel { get; private set; }

    public TComp? ActiveComponent { get; private set; }

    public TBaseData? ActiveData { get; private set; }

    public Dictionary<TCategory, ViewPanel> LoadedPanels { get; } = [];

    public virtual void DisplayView(TBaseData? data, TBaseData? fallbackData)
    {
        if (data != null && CanShowView(data))
        {
            SetupForData(data);
            return;
        }
        var handlerFallback = GetFallbackData(data);
        var activeType = ActiveData?.PanelType ?? default;
        // The handler's fallback never re-selects the category already on screen.
        if (handlerFallback != null && !EqualityComparer<TCategory>.Default.Equals(handlerFallback.PanelType, activeType))
        {
            // The replacement passes through the same check and may be replaced in turn, so a
            // chain of handler fallbacks has to end in showable data, null or the active category.
            DisplayView(handlerFallback, fallbackData);
            return;
        }
        if (fallbackData != null)
        {
            // The null makes this the caller's last offer: if it is refused too and the handler
            // has no other category to give, HandleShowNothing runs.
            DisplayView(fallbackData, null);
            return;
        }
        HandleShowNothing();
    }

    public virtual void Show()
    {
        VisibilityGroup?.Show();
        ShowAnimation?.Select();
        ContentShowAnimation?.Select();
        FollowPopups(_PopupManager);
    }

    public virtual void Hide()
    {
        FollowPopups(null);
        VisibilityGroup?.Hide();
        ShowAnimation?.Deselect();
    }

    public virtual void SuspendContent() => ContentShowAnimation?.Deselect();

    public virtual void ResumeContent() => ContentShowAnimation?.Select();

    protected virtual void SetupForData(TBaseData data)
    {
        if (ActiveData != null && EqualityComparer<TCategory>.Default.Equals(data.PanelType, ActiveData.PanelType))
        {
            ActiveComponent?.UpdateData(data);
            return;
        }
        // Must be read before ShowPanel, because GetPanelObject adds the category to LoadedPanels.
        // Read afterwards, a new panel would count as loaded and its component would miss Setup.
        var wasLoaded = LoadedPanels.ContainsKey(data.PanelType);
        var start = FrameTime.RealSinceStart;
        ShowPanel(data.PanelType);
        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "Show panel time: {0}", FrameTime.RealSinceStart - start));
        // Assigned only after ShowPanel, which still needs the old data's category to work out the
        // slide directions.
        ActiveData = data;
        if (ActiveComponent == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "No view panel component found to setup for type {0}", data.PanelType);
            return;
        }
        if (wasLoaded)
        {
            ActiveComponent.UpdateData(data);
            return;
        }
        // The type constraints do not force this class to implement THandler, so it is tested at
        // run time. On failure the panel is on screen but its component is not set up.
        if (this is THandler handler)
            ActiveComponent.Setup(data, handler);
        else
            EngineLog.Write(LogKind.Error, "ViewPanelHandler needs to implement it's own handler interface");
    }

    /// <summary>
    /// DisplayView tests for null first, so from there the data is never null.
    /// </summary>
    protected abstract bool CanShowView(TBaseData? data);

    protected abstract TBaseData? GetFallbackData(TBaseData? data);

    protected abstract ViewPanel? GetPanelTemplate(TCategory type);

    protected abstract void HandleShowNothing();

    protected virtual void HandlePopupOpened(PopupType type) => SuspendContent();

    protected virtual void HandleAllPopupsClosed() => ResumeContent();

    public void ShowPanel(TCategory type)
    {
        var panel = GetPanelObject(type);
        var from = ActiveData?.PanelType ?? default;
        // Equal categories count as forward. Going from value 1 to 3, the new panel enters from
        // the right and the old one leaves to the left; going from 3 to 1 swaps both sides.
        var forward = Comparer<TCategory>.Default.Compare(type, from) >= 0;
        var showDirection = forward ? ViewPanel.Direction.Right : ViewPanel.Direction.Left;
        var hideDirection = forward ? ViewPanel.Direction.Left : ViewPanel.Direction.Right;
        // The old component loses focus before ActiveComponent is overwritten, as the reference to
        // it is gone after that.
        ActiveComponent?.SetFocused(false);
        ActivePanel?.HideTo(hideDirection);
        ActivePanel = panel;
        // Without a panel both active references end up null, which SetupForData reports as a
        // missing component.
        ActiveComponent = panel?.SceneObject.Get<TComp>();
        panel?.ShowFrom(showDirection);
        ActiveComponent?.SetFocused(true);
    }

    /// <summary>Slides the shown panel out to the left and forgets it; its content is not told.</summary>
    public void HidePanel()
    {
        ActivePanel?.HideTo(ViewPanel.Direction.Left);
        ActivePanel = null;
        ActiveData = null;
        ActiveComponent = null;
    }

    /// <summary>Every loaded panel goes back to its pool once hidden and cleaned up.</summary>
    public void ReleasePanels()
    {
        foreach (var panel in LoadedPanels.Values.ToList())
            panel.ReleaseWhenHidden();
        // With the cache empty, the next show of a category fetches a panel again and runs Setup
        // on its component.
        LoadedPanels.Clear();
    }

    public ViewPanel? GetPanelObject(TCategory type)
    {
        if (LoadedPanels.TryGetValue(type, out var cached))
            return cached;
        var template = GetPanelTemplate(type);
        if (template == null)
            return null;
        var panel = _AssetProvider?.GetAsset<ViewPanel>(template, ViewRoot?.Transform);
        // Only a real panel is cached, so a failed fetch is tried again at the next request.
        if (panel != null)
            LoadedPanels[type] = panel;
        return panel;
    }

    public static ViewPanel.Direction GetShowDirection(TCategory from, TCategory to) =>
        Comparer<TCategory>.Default.Compare(to, from) >= 0 ? ViewPanel.Direction.Right : ViewPanel.Direction.Left;

    public static ViewPanel.Direction GetHideDirection(TCategory from, TCategory to) =>
        Comparer<TCategory>.Default.Compare(to, from) >= 0 ? ViewPanel.Direction.Left : ViewPanel.Direction.Right;

    /// <summary>
    /// Without this the popup manager's events would keep calling into the destroyed view.
    /// </summary>
    protected override void OnDestroying() => FollowPopups(null);

    // One subscription at a time: a second Show does not double it.
    private void FollowPopups(IPopupManager? popups)
    {
        // The handlers have to come off the same manager they were added to, which is why it is
        // remembered here instead of being read again from _PopupManager.
        if (_followedPopups != null)
        {
            _followedPopups.OnPopupOpened -= HandlePopupOpened;
            _followedPopups.OnAllPopupsClosed -= HandleAllPopupsClosed;
        }
        _followedPopups = popups;
        if (popups != null)
        {
            popups.OnPopupOpened += HandlePopupOpened;
            popups.OnAllPopupsClosed += HandleAllPopupsClosed;
        }
    }
}
