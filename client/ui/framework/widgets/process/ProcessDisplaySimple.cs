/*
 * Follows one process from start to end against ModelClock.UtcNow and draws its progress. Setup
 * takes the data, draws it once and then branches: ShowFinished for a process already over,
 * ShowInProgress for one still running. In progress, Tick redraws the bar on each call and the
 * texts about once a second until the end time has passed, while a matching speed-up message ends
 * the process early through HandleSpeedUp. The flags _ticking and _listening record which
 * registrations are held, so CleanUp can be called at any time and Setup can be called again with
 * other data.
 */
using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Time;
using Tavrin.Model.Timing;

namespace Tavrin.Client.UI;

/// <summary>
/// Shows one running process on the UTC clock: the time left, the elapsed share as a percentage and a fill bar, and a
/// finished look at its end. While it runs it ticks every frame and listens for the backend's speed-up of its timer.
/// </summary>
public class ProcessDisplaySimple : SelectableUIElement, ITickable
{
    public const string TickRegion = "default";

    public TimeHelper.Format TimeFormat = TimeHelper.Format.LettersLower_Long;
    public UiText? RemainingTimeTF;
    public UiText? PercentageTF;
    public FillbarBase? RemainingTimeFillbar;
    public ToggleGroup? VisibleToggle;
    public ToggleGroup? FinishedToggle;

    [NotAuthored]
    public ProcessData? Data;

    [NotAuthored]
    public TimeSpan Duration;

    /// <summary>Seconds since the texts were last written.</summary>
    [NotAuthored]
    public float UpdateTimer;

    /// <summary>
    /// Set only after the registration was made and cleared just before it is removed, so each
    /// registration is paired with one removal.
    /// </summary>
    private bool _ticking;
    private bool _listening;

    public event Action? OnFinished;

    protected static DateTime Now => ModelClock.UtcNow;

    public virtual void Setup(ProcessData? data)
    {
        Data = data;
        if (data is not { IsValid: true })
        {
            // Without valid data the display is emptied, hidden and detached from ticks and
            // messages; Data still holds what was passed.
            RemainingTimeFillbar?.SetupFillValues(0f, 1f, 0f);
            FinishedToggle?.Deselect();
            Deselect();
            CleanUp();
            return;
        }
        Duration = data.End - data.Start;
        RemainingTimeFillbar?.SetupFillValues(0f, 1f, 1f);
        UpdateTexts();
        UpdateFillBars();
        // Drops the registrations of an earlier Setup, so a process that is already finished does
        // not go on ticking for the one before it.
        CleanUp();
        // A process without length has nothing left to count: it is done from the start.
        if (Duration <= TimeSpan.Zero || Now >= data.End)
            ShowFinished();
        else
            ShowInProgress();
        Select();
    }

    public virtual void CleanUp()
    {
        StopTicking();
        StopListening();
    }

    public virtual void Tick(float deltaTickTime)
    {
        // A tick that arrives after StopTicking does nothing.
        if (!_ticking || Data == null)
            return;
        if (Now > Data.End)
        {
            StopTicking();
            ShowFinished();
            return;
        }
        UpdateTimer += deltaTickTime;
        if (UpdateTimer > 1f)
        {
            // Subtracting keeps the surplus: at 1.02 the texts are written and 0.02 carries over,
            // so the rhythm does not drift with the frame length.
            UpdateTimer -= 1f;
            UpdateTexts();
        }
        UpdateFillBars();
    }

    public override void Select()
    {
        base.Select();
        VisibleToggle?.Select();
    }

    public override void Deselect()
    {
        base.Deselect();
        VisibleToggle?.Deselect();
        if (RemainingTimeFillbar != null)
            RemainingTimeFillbar.CurrentFill = 0f;
    }

    protected virtual void ShowInProgress()
    {
        FinishedToggle?.Deselect();
        UpdateTimer = 0f;
        // Without a tick system the flag stays false, so a later call tries to register again.
        if (!_ticking && _TickSystem is { } ticks)
        {
            ticks.RegisterTickable(this, TickRegion);
            _ticking = true;
        }
        if (!_listening && _BackendMsgHub is { } hub)
        {
            hub.Register<MsgTimerSpeedUp>(this, HandleTimerSpeedUp);
            _listening = true;
        }
    }

    protected virtual void ShowFinished()
    {
        if (RemainingTimeFillbar != null)
            RemainingTimeFillbar.CurrentFill = 1f;
        FinishedToggle?.Select();
        OnFinished?.Invoke();
    }

    protected virtual void HandleSpeedUp()
    {
        if (Data == null)
            return;
        // This writes to the ProcessData object given to Setup. A process from 10:00 to 11:00 sped
        // up at 10:20 gets a Duration of 20 minutes, so its elapsed share becomes 1.
        Data.End = Now;
        Duration = Data.End - Data.Start;
        StopTicking();
        ShowFinished();
    }

    protected virtual void UpdateTexts()
    {
        if (Data == null)
            return;
        // The clock is read once, so both texts describe the same moment.
        var now = Now;
        if (RemainingTimeTF != null)
        {
            var remaining = Data.End - now;
            RemainingTimeTF.Text = TimeHelper.ApplyFormat(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining, TimeFormat);
        }
        if (PercentageTF != null)
        {
            var share = Duration <= TimeSpan.Zero ? 1d : Math.Clamp((now - Data.Start).TotalSeconds / Duration.TotalSeconds, 0d, 1d);
            // Rounded down, so 100 % appears only at the end: 199 of 200 seconds give 99.5 and
            // show 99.
            var percent = (int)Math.Floor(share * 100d);
            PercentageTF.Text = string.Format(CultureInfo.InvariantCulture, "{0} %", percent);
        }
    }

    protected virtual void UpdateFillBars()
    {
        if (RemainingTimeFillbar != null)
            RemainingTimeFillbar.CurrentFill = ElapsedShare(Now);
    }

    /// <summary>The elapsed share in 0..1; a process of no length (or without data) counts as complete.</summary>
    protected float ElapsedShare(DateTime now)
    {
        if (Data == null || Duration <= TimeSpan.Zero)
            return 1f;
        var remaining = Data.End - now;
        if (remaining < TimeSpan.Zero)
            remaining = TimeSpan.Zero;
        // With 50 of 200 seconds remaining this gives 1 - 0.25 = 0.75. Before Start the remainder
        // exceeds Duration, and the clamp turns the negative share into 0.
        return Math.Clamp(1f - (float)(remaining.TotalSeconds / Duration.TotalSeconds), 0f, 1f);
    }

    private void HandleTimerSpeedUp(MsgTimerSpeedUp message)
    {
        // Speed-ups of other timers come through the same message, so only the one with this
        // process's id counts.
        if (Data == null || message.FinishedTimer?.Id != Data.Id)
            return;
        StopListening();
        HandleSpeedUp();
    }

    private void StopTicking()
    {
        if (!_ticking)
            return;
        _ticking = false;
        _TickSystem?.UnregisterTickable(this);
    }

    private void StopListening()
    {
        if (!_listening)
            return;
        _listening = false;
        _BackendMsgHub?.Unregister<MsgTimerSpeedUp>(this, HandleTimerSpeedUp);
    }

    protected override void OnDestroying() => CleanUp();
}
