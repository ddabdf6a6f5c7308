using System.Globalization;
using Tavrin.Client.World;

namespace Tavrin.Client.Startup;

/// <summary>
/// Shows something only in the contexts whose every bit is in <see cref="VisibleContexts"/>, and hides it while a
/// context of <see cref="HideIfSuspended"/> is suspended.
/// </summary>
public class ContextAutoHide : TavrinBehaviour
{
    private const int HidePriority = 1000000;

    public ContextFlagContainer VisibleContexts = new();
    public ContextFlagContainer HideIfSuspended = new();
    public HideMode _HideMode;
    public UIRegion HideRegion;

    /// <summary>The id of this instance's region settings; the instance id keeps two instances apart.</summary>
    public string SettingsId => string.Format(CultureInfo.InvariantCulture, "context_hide_{0}", InstanceId);

    protected override void StartTavrin()
    {
        UpdateVisibility(_GameManager?.ActiveContext ?? Context.None);
        _MsgHub?.Register<MsgContextChanged>(this, OnContextChanged);
    }

    protected override void OnDestroyTavrin() => _MsgHub?.Unregister<MsgContextChanged>(this, OnContextChanged);

    private void OnContextChanged(MsgContextChanged message)
    {
        if ((message.phase & LoadingPhase.FinishedEnter) == LoadingPhase.FinishedEnter)
            UpdateVisibility(message.loadedContext);
    }

    private void UpdateVisibility(Context context)
    {
        var suspended = _GameManager?.SuspendedContexts ?? Context.None;
        var visible = (context & ~VisibleContexts.CombinedFlags) == Context.None
                      && (suspended & HideIfSuspended.CombinedFlags) == Context.None;
        if (_HideMode == HideMode.Region)
        {
            var ui = _UIManager;
            if (ui == null)
                return;
            if (visible)
                ui.RemoveSettingsWithId(SettingsId);
            else
                ui.AddSettings(new UIRegionSettings { TargetRegion = HideRegion, State = InteractState.Disabled, Priority = HidePriority }, SettingsId);
        }
        else
        {
            SceneObject.SetActive(visible);
        }
    }
}
