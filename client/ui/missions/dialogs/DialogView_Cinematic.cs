using Tavrin.Framework.Locks;

namespace Tavrin.Client.UI.Missions;

/// <summary>A dialog view that shows only while a dialog plays in it and the cinematic region is visible.</summary>
public class DialogView_Cinematic : DialogView_Default
{
    public enum ShowCondition
    {
        CinematicModeActive = 0,
        DialogActive = 1,
    }

    public MultiLock<ShowCondition>? VisibleLock { get; private set; }

    private UIMessagesHub? _uiHub;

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
    }

    public override void HandleShow() => VisibleLock?.LockKey(ShowCondition.DialogActive);

    public override void HandleHide() => VisibleLock?.UnlockKey(ShowCondition.DialogActive);

    protected override void OnDestroyTavrin()
    {
        _uiHub?.Unregister<MsgUIRegionSettingsChanged>(this, HandleRegionSettingsChanged);
        _uiHub = null;
    }

    private void HandleRegionSettingsChanged(MsgUIRegionSettingsChanged msg)
    {
        if ((msg.ChangedRegion & UIRegion.Cinematic) == 0)
            return;
        var used = _UIManager?.GetSettingsForRegion(UIRegion.Cinematic) ?? msg.UsedSettings;
        VisibleLock?.SetKeyLocked(ShowCondition.CinematicModeActive, used.IsVisible);
    }
}
