using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// A dialog view with a show animation: it stays visible while its hide animation plays. The one whose root is named
/// "MissionDialog" announces each dialog with the dialogue notice sound, except while the cinematic bars are up. With
/// <see cref="HideUnderCinematicBars"/> the box stays hidden while the cinematic region is visible (its bars speak the
/// same line) and shows the running dialog again once they are gone.
/// </summary>
public class DialogView_Animated : DialogView_Default
{
    public const string MissionDialogRootName = "MissionDialog";

    public SelectAnimation? ShowAnimation;
    public TavrinCanvasGroup? CanvasGroup;
    public bool HideUnderCinematicBars;

    private UIMessagesHub? _uiHub;
    private bool _dialogShowing;

    public IMessageDispatcher? MsgHub { get; private set; }

    public IUIManager? UIManager { get; private set; }

    public UIRegionSettings UIRegSet { get; private set; }

    public bool CinematicBarsActive { get; private set; }

    public override void Setup()
    {
        base.Setup();
        if (ShowAnimation != null)
        {
            ShowAnimation.OnExitSelectState -= HandleHideFinished;
            ShowAnimation.OnExitSelectState += HandleHideFinished;
        }
        MsgHub = _MsgHub;
        UIManager = _UIManager;
        _uiHub?.Unregister<MsgUIRegionSettingsChanged>(this, HandleRegionSettingsChanged);
        _uiHub = HideUnderCinematicBars ? UIManager?.EventHandler : null;
        _uiHub?.Register<MsgUIRegionSettingsChanged>(this, HandleRegionSettingsChanged);
    }

    public override void HandleShow()
    {
        _dialogShowing = true;
        if (!CinematicBarsVisible())
            ShowBox();
        UIRegSet = (UIManager ?? _UIManager)?.GetSettingsForRegion(UIRegion.Cinematic) ?? default;
        CinematicBarsActive = UIRegSet.IsEnabled;
        if (Root != null && Root.Name == MissionDialogRootName && !CinematicBarsActive)
            (MsgHub ?? _MsgHub)?.ShoutMessage(new MsgUISound(UISound.Extra_Dialogue_Notice));
    }

    /// <summary>
    /// Plays the hide animation; the view hides when it has left its selected state, or at once when the animation
    /// never reached that state (ended in the frame it showed), since no exit would follow.
    /// </summary>
    public override void HandleHide()
    {
        _dialogShowing = false;
        var playing = ShowAnimation != null && ShowAnimation.IsInSelectState;
        ShowAnimation?.Deselect();
        if (!playing)
            HandleHideFinished();
    }

    private void ShowBox()
    {
        if (CanvasGroup != null)
            CanvasGroup.Show();
        else
            Root?.SetActive(true);
        ShowAnimation?.Select();
    }

    private void HideBox()
    {
        ShowAnimation?.Deselect();
        if (CanvasGroup != null)
            CanvasGroup.Hide();
        else
            Root?.SetActive(false);
    }

    private bool CinematicBarsVisible() =>
        HideUnderCinematicBars && ((UIManager ?? _UIManager)?.GetSettingsForRegion(UIRegion.Cinematic).IsVisible ?? false);

    private void HandleRegionSettingsChanged(MsgUIRegionSettingsChanged msg)
    {
        if ((msg.ChangedRegion & UIRegion.Cinematic) == 0 || !_dialogShowing)
            return;
        if (CinematicBarsVisible())
            HideBox();
        else
            ShowBox();
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        _uiHub?.Unregister<MsgUIRegionSettingsChanged>(this, HandleRegionSettingsChanged);
        _uiHub = null;
    }

    public virtual void HandleHideFinished()
    {
        if (ShowAnimation != null && ShowAnimation.IsSelected)
            return;
        if (CanvasGroup != null)
            CanvasGroup.Hide();
        else
            Root?.SetActive(false);
    }
}
