using Tavrin.Framework.Locks;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// A dialog view that shows only while a dialog plays in it, the cinematic region is visible and no popup is open: the
/// cinematic layer lies over the popups, so a popup opened during a cinematic (a raid lobby, say) hides the dialog until
/// the last popup closes; the dialog itself goes on.
/// </summary>
public class DialogView_Cinematic : DialogView_Default
{
    public enum ShowCondition
    {
        CinematicModeActive = 0,
        DialogActive = 1,
        NoPopupOpen = 2,
    }

    public MultiLock<ShowCondition>? VisibleLock { get; private set; }

    private UIMessagesHub? _uiHub;
    private IPopupManager? _popups;

    public override void Setup()
    {
        base.Setup();
        var visible = new MultiLock<ShowCondition>();
        visible.Setup(MultiLock.State.Unlocked);
        visible.OnAllLocked += base.HandleShow;
        visible.OnAnyUnlocked += base.HandleHide;
        VisibleLock = visible;
        _uiHub?.Unregister<MsgUIRegionSettingsChanged>(this, HandleRegionSettingsChanged);
        _uiHub = _UIManager?.EventHandler;
        _uiHub?.Register<MsgUIRegionSettingsChanged>(this, HandleRegionSettingsChanged);
        UnsubscribePopups();
        _popups = _PopupManager;
        if (_popups != null)
        {
            _popups.OnPopupOpened += HandlePopupOpened;
            _popups.OnAllPopupsClosed += HandleAllPopupsClosed;
        }
        visible.SetKeyLocked(ShowCondition.NoPopupOpen, (_popups?.TopLevelPopupType ?? PopupType.None) == PopupType.None);
    }

    private void HandlePopupOpened(PopupType type) => VisibleLock?.UnlockKey(ShowCondition.NoPopupOpen);

    private void HandleAllPopupsClosed() => VisibleLock?.LockKey(ShowCondition.NoPopupOpen);

    private void UnsubscribePopups()
    {
        if (_popups == null)
            return;
        _popups.OnPopupOpened -= HandlePopupOpened;
        _popups.OnAllPopupsClosed -= HandleAllPopupsClosed;
        _popups = null;
    }

    public override void HandleShow() => VisibleLock?.LockKey(ShowCondition.DialogActive);

    public override void HandleHide() => VisibleLock?.UnlockKey(ShowCondition.DialogActive);

    protected override void OnDestroyTavrin()
    {
        _uiHub?.Unregister<MsgUIRegionSettingsChanged>(this, HandleRegionSettingsChanged);
        _uiHub = null;
        UnsubscribePopups();
    }

    private void HandleRegionSettingsChanged(MsgUIRegionSettingsChanged msg)
    {
        if ((msg.ChangedRegion & UIRegion.Cinematic) == 0)
            return;
        var used = _UIManager?.GetSettingsForRegion(UIRegion.Cinematic) ?? msg.UsedSettings;
        VisibleLock?.SetKeyLocked(ShowCondition.CinematicModeActive, used.IsVisible);
    }
}
