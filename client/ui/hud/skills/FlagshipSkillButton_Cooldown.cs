/*
 * Runs a skill button through its three states: ready, armed and on cooldown. Taps switch between
 * the first two and are reported through the message hub, while MsgSkillStateChanged from the
 * simulation can set either of them or start the cooldown. StartCooldown locks the button,
 * registers it for ticks and restarts CooldownInvoke; Tick only draws the time left, and
 * EndCooldown, called by that timer, unlocks the button. CleanUp must run before the button goes,
 * as it gives up the timer, the tick registration and the messages.
 */
using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A skill with a cooldown: a tap arms or disarms it, the simulation's state follows, and a triggered skill is
/// locked for its cooldown in real time, shown as a shrinking fill and a seconds counter.
/// </summary>
public class FlagshipSkillButton_Cooldown : FlagshipSkillButton, ITickable
{
    public const string CooldownTickRegion = "default";

    public enum State
    {
        Default = 0,
        Armed = 1,
        OnCooldown = 2,
    }

    public UiImage? FillbarBG;
    public UiImage? FillbarFill;
    public UiText? CooldownTimerTF;
    public SimpleFillbar? CooldownFillbar;
    public SelectableUIElement? ArmedIndicator;
    public SelectableUIElement? OnCooldownToggle;

    /// <summary>
    /// Written in this class by SetState alone, which keeps the clickable and both indicators in
    /// step with it.
    /// </summary>
    [NotAuthored]
    public State CurrentState;

    [NotAuthored]
    public float Cooldown;

    /// <summary>
    /// The timer that decides when the cooldown is over; made anew in SetupInternal because its
    /// length comes from the skill's row.
    /// </summary>
    [NotAuthored]
    public ManagedInvoke? CooldownInvoke;

    /// <summary>
    /// True while registered with the tick system, so that StartTicking and StopTicking can be
    /// called repeatedly without doubling either step.
    /// </summary>
    [NotAuthored]
    private bool _isTicking;

    public bool IsOnCooldown => CurrentState == State.OnCooldown;

    public override bool IsArmed => CurrentState == State.Armed;

    public override void SetupInternal(IDictionary<string, string>? row)
    {
        base.SetupInternal(row);
        SetState(State.Default);
        Cooldown = SkillRows.Number(row, SkillRows.Cooldown);
        CooldownFillbar?.Setup(Cooldown, Cooldown);
        if (CooldownTimerTF != null)
            CooldownTimerTF.Text = "";
        // The timer of an earlier set-up would still carry the old length and call EndCooldown on
        // the new skill.
        CooldownInvoke?.StopAndCleanup();
        CooldownInvoke = ManagedInvoke.Invoke(EndCooldown, Cooldown, false);
        // The base Setup assigns the icon before it calls SetupInternal, so the fill images can
        // copy it here.
        var icon = SkillIcon?.Sprite;
        if (FillbarBG != null)
            FillbarBG.Sprite = icon;
        if (FillbarFill != null)
            FillbarFill.Sprite = icon;
    }

    /// <summary>
    /// The base Setup calls DisconnectEvents first, so a button set up twice still holds one
    /// registration of each message.
    /// </summary>
    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _MsgHub?.Register<MsgContextChanged>(this, HandleContextChanged);
        _MsgHub?.Register<MsgSkillStateChanged>(this, HandleSkillStateChanged);
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _MsgHub?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _MsgHub?.Unregister<MsgSkillStateChanged>(this, HandleSkillStateChanged);
    }

    public override void HandleSkillClicked()
    {
        switch (CurrentState)
        {
            case State.Default:
                SetState(State.Armed);
                break;
            case State.Armed:
                SetState(State.Default);
                break;
            default:
                DebugHelper.PrintFormatted(LogKind.Warning, "Tried using skill {0} while it was on cooldown.", MainSkillId);
                // Leaves before both messages, so a tap during the cooldown neither confirms nor
                // reports an armed state.
                return;
        }
        _MsgHub?.ShoutMessage(new MsgUsingSkillConfirmation(MainSkillId));
        // Comes after SetState because the base reports IsArmed, which must already be the new
        // value.
        base.HandleSkillClicked();
    }

    public void SetState(State newState)
    {
        CurrentState = newState;
        if (_Clickable != null)
            _Clickable.Interactable = newState != State.OnCooldown;
        OnCooldownToggle?.SetSelected(newState == State.OnCooldown);
        ArmedIndicator?.SetSelected(newState == State.Armed);
    }

    public void HandleSkillStateChanged(MsgSkillStateChanged message)
    {
        // The message goes to every registered button, so it is matched by local player and by the
        // main skill's index.
        if (message.Player is not { IsLocalPlayer: true } || MainInfo is not { } main || !main.MatchesSubIndex(message.SkillIndex))
            return;
        // During a cooldown the timer alone ends the state; an Inactive message must not unlock
        // the button early.
        if (IsOnCooldown)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Tried updating skill state {0} while it was on cooldown.", MainSkillId);
            return;
        }
        switch (message.NewState)
        {
            case SkillState.Inactive:
                SetState(State.Default);
                break;
            case SkillState.Active:
                SetState(State.Armed);
                break;
            case SkillState.Triggered:
                StartCooldown();
                break;
        }
    }

    public void StartCooldown()
    {
        // A second trigger does not lengthen a cooldown that is already running.
        if (IsOnCooldown)
            return;
        // A cooldown that reads 0 (or less) has nothing to count: the skill is ready again at once.
        if (Cooldown <= 0f || CooldownInvoke == null)
        {
            EndCooldown();
            return;
        }
        if (_Clickable != null)
            _Clickable.Interactable = false;
        OnCooldownToggle?.Select();
        SetState(State.OnCooldown);
        StartTicking();
        CooldownInvoke.Restart();
    }

    /// <summary>The counter shows whole seconds rounded up, never below 0; the fill is the share of the cooldown left.</summary>
    public virtual void Tick(float deltaTickTime)
    {
        // With a Cooldown of 10 and 2.5 seconds left the text is "3s" and the fill 0.25.
        var remaining = MathF.Max(0f, CooldownInvoke?.TimeRemaining ?? 0f);
        if (CooldownTimerTF != null)
            CooldownTimerTF.Text = string.Format(CultureInfo.InvariantCulture, "{0}s", (int)MathF.Ceiling(remaining));
        if (CooldownFillbar != null && Cooldown > 0f)
            CooldownFillbar.CurrentFill = remaining / Cooldown;
    }

    /// <summary>
    /// Reached from the timer or straight from StartCooldown when there is nothing to count, so
    /// each step also has to work when no cooldown was running.
    /// </summary>
    public void EndCooldown()
    {
        StopTicking();
        if (_Clickable != null)
            _Clickable.Interactable = true;
        OnCooldownToggle?.Deselect();
        CooldownInvoke?.Stop();
        if (CooldownFillbar != null)
            CooldownFillbar.CurrentFill = 1f;
        if (CooldownTimerTF != null)
            CooldownTimerTF.Text = "";
        SetState(State.Default);
    }

    /// <summary>The pointer left the pressed button: a drag of the skills starts.</summary>
    public void OnDragExit()
    {
        if (!IsOnCooldown)
            _DragManager?.RequestDrag(this, DragType.Skill);
    }

    public void OnDragEnter()
    {
        var drags = _DragManager;
        // Cancels only a drag that this button requested; one started by another button goes on.
        if (!IsOnCooldown && drags != null && ReferenceEquals(drags.CurrentRequester, this))
            drags.CancelDrag();
    }

    public void OnDrop()
    {
        if (!IsOnCooldown)
            _DragManager?.Drop();
    }

    public override void CleanUp()
    {
        CooldownInvoke?.StopAndCleanup();
        StopTicking();
        // The base call then leaves the messages through DisconnectEvents.
        base.CleanUp();
    }

    private void HandleContextChanged(MsgContextChanged message)
    {
    }

    private void StartTicking()
    {
        if (_isTicking)
            return;
        _TickSystem?.RegisterTickable(this, CooldownTickRegion);
        _isTicking = true;
    }

    private void StopTicking()
    {
        if (!_isTicking)
            return;
        _TickSystem?.UnregisterTickable(this);
        _isTicking = false;
    }
}
