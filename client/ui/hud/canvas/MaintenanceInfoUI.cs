/*
 * Shows the maintenance state in one text label. Setup reads the current config once, then each
 * state message brings a new one through UpdateForConfig, which picks the text and decides whether
 * the component ticks. Ticking is used only for the countdown, which Tick rewrites.
 */
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Time;

namespace Tavrin.Client.UI.Hud;

/// <summary>The maintenance region: "Maintenance Active", a countdown to an announced maintenance, or nothing.</summary>
public class MaintenanceInfoUI : TavrinBehaviour, ITickable, IUIRegion
{
    public const string TickRegion = "default";
    public const string ActiveText = "Maintenance Active";
    public const string CountdownPrefix = "Maintenance in: ";

    public UiText? TimerTF;

    [NotAuthored]
    public MaintenanceConfig? Config;

    [NotAuthored]
    public bool IsTicking;

    [NotAuthored]
    private IBackendMessageHub? _backendHub;

    /// <summary>
    /// Clearing the old registration first keeps a repeated Setup from registering the handler
    /// twice.
    /// </summary>
    public virtual void Setup()
    {
        CleanUp();
        UpdateForConfig(_MaintenanceChecker?.MaintenanceConfig);
        _backendHub = _BackendMsgHub;
        _backendHub?.Register<MsgMaintenanceStateChanged>(this, HandleStateChanged);
    }

    public void CleanUp()
    {
        _backendHub?.Unregister<MsgMaintenanceStateChanged>(this, HandleStateChanged);
        _backendHub = null;
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    public void UpdateForConfig(MaintenanceConfig? config)
    {
        Config = config;
        SetLabelShown(true);
        // Checked before IsScheduled, so a config with both flags set shows the active text and no
        // countdown.
        if (config is { IsActive: true })
        {
            if (TimerTF != null)
                TimerTF.Text = ActiveText;
            StopTicking();
            return;
        }
        if (config is { IsScheduled: true })
        {
            StartTicking();
            // Written at once, so the label does not show its previous text until the first tick.
            WriteCountdown();
            return;
        }
        SetLabelShown(false);
        StopTicking();
    }

    public void Tick(float deltaTickTime)
    {
        if (Config is { IsScheduled: true })
            WriteCountdown();
    }

    /// <summary>
    /// CleanUp only drops the message handler, so the tick registration has to be ended separately.
    /// </summary>
    protected override void OnDestroyTavrin()
    {
        CleanUp();
        StopTicking();
        base.OnDestroyTavrin();
    }

    private void WriteCountdown()
    {
        if (TimerTF != null && Config != null)
            TimerTF.Text = CountdownPrefix + TimeHelper.GetTimeString(Config.TimeUntilMaintenance, false, true, true);
    }

    /// <summary>
    /// A null config in the message hides the label and stops the ticking.
    /// </summary>
    private void HandleStateChanged(MsgMaintenanceStateChanged message) => UpdateForConfig(message.Config);

    private void SetLabelShown(bool shown)
    {
        if (TimerTF != null)
            TimerTF.Enabled = shown;
    }

    /// <summary>
    /// IsTicking makes repeated calls harmless: a second scheduled config only replaces Config, and
    /// the running tick counts down to the new time.
    /// </summary>
    private void StartTicking()
    {
        if (IsTicking)
            return;
        _TickSystem?.RegisterTickable(this, TickRegion);
        IsTicking = true;
    }

    private void StopTicking()
    {
        if (!IsTicking)
            return;
        _TickSystem?.UnregisterTickable(this);
        IsTicking = false;
    }
}
