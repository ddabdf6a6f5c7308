using Tavrin.Framework.Locks;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// A dialog view that shows only while a dialog plays in it and a popup or the flagship view is open; it hides with its
/// animation as soon as either ends and shows again when both hold. It sets itself up when all systems are ready.
/// </summary>
public class DialogView_Popup : DialogView_Animated
{
    public enum ShowCondition
    {
        PopupOrInternalOpen = 0,
        DialogActive = 1,
    }

    public MultiLock<ShowCondition>? VisibleLock { get; private set; }

    public bool PopupOpen { get; private set; }

    public bool FlagshipViewOpen { get; private set; }

    private IPopupManager? _popups;
    private IUINavigation? _navigation;

    public override void Setup()
    {
        base.Setup();
        var visible = new MultiLock<ShowCondition>();
        visible.Setup(MultiLock.State.Unlocked);
        visible.OnAllLocked += base.HandleShow;
        visible.OnAnyUnlocked += () => ShowAnimation?.Deselect();
        VisibleLock = visible;
        Unsubscribe();
        _popups = _PopupManager;
        if (_popups != null)
        {
            _popups.OnPopupOpened += HandlePopupOpened;
            _popups.OnAllPopupsClosed += HandleAllPopupsClosed;
        }
        _navigation = _UINavigation;
        _navigation?.RegisterForFlag(UIStateFlag.FlagshipView, HandleFlagshipView);
    }

    public override void HandleShow() => VisibleLock?.LockKey(ShowCondition.DialogActive);

    public override void HandleHide() => VisibleLock?.UnlockKey(ShowCondition.DialogActive);

    protected override void StartTavrin()
    {
        Setup();
        ShowAnimation?.Deselect();
    }

    protected override void OnDestroyTavrin() => Unsubscribe();

    private void HandlePopupOpened(PopupType type)
    {
        PopupOpen = true;
        UpdatePopupCondition();
    }

    private void HandleAllPopupsClosed()
    {
        PopupOpen = false;
        UpdatePopupCondition();
    }

    private void HandleFlagshipView(bool open)
    {
        FlagshipViewOpen = open;
        UpdatePopupCondition();
    }

    private void UpdatePopupCondition() => VisibleLock?.SetKeyLocked(ShowCondition.PopupOrInternalOpen, PopupOpen || FlagshipViewOpen);

    private void Unsubscribe()
    {
        if (_popups != null)
        {
            _popups.OnPopupOpened -= HandlePopupOpened;
            _popups.OnAllPopupsClosed -= HandleAllPopupsClosed;
            _popups = null;
        }
        _navigation?.UnregisterForFlag(UIStateFlag.FlagshipView, HandleFlagshipView);
        _navigation = null;
    }
}
