/*
 * Tracks what each factory module is crafting and turns the screens' requests into backend calls.
 * A request first puts the module into a waiting state, then calls the backend; success arrives
 * later as a hub message, while a failure callback works the state out again from the held job and
 * the clock. SetEntry changes the state of a known module and raises OnCraftingTimerChanged;
 * UpdateFrom and StartModule add modules not yet known. SetUp connects the handler to messages and
 * ticks, once the player and timer data steps are done.
 */
using System.Collections;
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Backend;

/// <summary>
/// Keeps one crafting timer per factory module, drives the backend's start, speed-up, cancel and collect calls, follows
/// the backend's timer messages and re-checks running jobs against the clock every two seconds.
/// </summary>
public class TimerHandler : DIClass, ITimerHandler, IInitializable, ITickable
{
    public const string TickRegion = "timer_update";

    /// <summary>
    /// Seconds between clock checks, so a finished job can show as running for about this long: one
    /// that ends 0.5 s after a check is noticed some 1.5 s later.
    /// </summary>
    public const float TickInterval = 2f;

    /// <summary>
    /// Keyed by module id, with a null factory id stored under the empty key. This class removes no
    /// entry; a module whose job is gone stays here in state None.
    /// </summary>
    public readonly Dictionary<string, CraftingTimer> FactoryToTimer = new(StringComparer.Ordinal);

    /// <summary>
    /// Raised once the dictionary holds the new value, when a job is first entered or the state
    /// differs. New data under an unchanged state, such as a later end time, raises nothing.
    /// </summary>
    public event Action<CraftingTimer>? OnCraftingTimerChanged;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        // SetUp reads the player's active timers, so it is tied to both steps; the routine itself
        // does not wait for it.
        GameStartSteps.DoWhenStepsDone(SetUp, InitStep.PlayerData, InitStep.TimerData);
        yield return 0;
    }

    public void CleanUp()
    {
        var hub = _BackendMsgHub;
        if (hub == null)
            return;
        hub.Unregister<MsgTimersUpdated>(this, OnTimersUpdated);
        hub.Unregister<MsgTimerFinished>(this, OnTimerFinished);
        hub.Unregister<MsgTimerSpeedUp>(this, OnTimerSpeedUp);
        hub.Unregister<MsgTimerCanceled>(this, OnTimerCanceled);
    }

    /// <summary>Takes the held timers, follows the timer messages and starts the clock checks.</summary>
    public void SetUp()
    {
        foreach (var timer in _PlayerData?.ActiveTimers ?? [])
        {
            if (timer is BlueprintTimerData blueprintTimer)
                UpdateFrom(blueprintTimer);
        }

        var hub = _BackendMsgHub;
        hub?.Register<MsgTimersUpdated>(this, OnTimersUpdated);
        hub?.Register<MsgTimerFinished>(this, OnTimerFinished);
        hub?.Register<MsgTimerSpeedUp>(this, OnTimerSpeedUp);
        hub?.Register<MsgTimerCanceled>(this, OnTimerCanceled);
        // Registered after the held timers are entered, so whoever finds the handler through the
        // container already sees those jobs.
        DIContainer.RegisterImplementation<ITimerHandler>(this);
        var ticks = DIContainer.GetImplementationFor<ITickSystem>();
        ticks?.RegisterTickRegion(TickRegion, TickType.SpecificTimeInterval, TickInterval, 1f);
        ticks?.RegisterTickable(this, TickRegion);
    }

    public void Tick(float deltaTickTime) => CheckForUpdates();

    public void CheckForUpdates()
    {
        if (FactoryToTimer.Count == 0)
            return;
        // Works on a copy of the keys, because Reevaluate writes to the dictionary and its event
        // may lead a listener to add modules while the loop runs.
        foreach (var moduleId in FactoryToTimer.Keys.ToList())
        {
            // Re-checking a waiting module would end its wait: Completing, for example, would fall
            // back to Finished and allow a second collect call before the first is answered.
            if (FactoryToTimer[moduleId].State == TimerState.Running)
                Reevaluate(moduleId);
        }
    }

    public CraftingTimer GetCraftingTimer(string moduleId) =>
        FactoryToTimer.TryGetValue(moduleId, out var timer) ? timer : new CraftingTimer(moduleId, TimerState.None, null);

    /// <summary>
    /// Starting ends when a timer message brings the new job, since UpdateFrom does not hold on to
    /// that state. After a backend error the held data decides: a module that was idle has none and
    /// returns to None.
    /// </summary>
    public void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount)
    {
        if (amount < 1)
        {
            BackendLog.Error("Can't craft zero or negative amount of blueprint " + blueprint.UniqueId);
            return;
        }

        var moduleId = module.InstanceId;
        // SetState ignores unknown modules, so a module seen for the first time needs an entry
        // before it can become Starting.
        if (!FactoryToTimer.ContainsKey(moduleId))
            FactoryToTimer[moduleId] = new CraftingTimer(moduleId, TimerState.None, null);
        SetState(moduleId, TimerState.Starting);
        _BackendService?.StartBlueprint(blueprint, (uint)amount, module, error =>
        {
            BackendLog.Error("[TimerHandler] Start module error: " + error);
            Reevaluate(moduleId);
        });
    }

    /// <summary>
    /// Needs a running job. The backend's speed-up message leads straight on to collecting, so the
    /// states run SpeedingUp, Finished, Completing and, with the finish message, None.
    /// </summary>
    public void SpeedUpModule(string moduleId)
    {
        if (!Expect(moduleId, TimerState.Running, "speed up", out var timer))
            return;
        SetState(moduleId, TimerState.SpeedingUp);
        _BackendService?.Speedup(timer.Id, [], false, error =>
        {
            BackendLog.Error("[TimerHandler] Speed up module error: " + error);
            Reevaluate(moduleId);
        });
    }

    /// <summary>
    /// The cancel message later clears the job. On an error the clock decides: back to Running, or
    /// Finished if the end time passed in the meantime.
    /// </summary>
    public void CancelModule(string moduleId)
    {
        if (!Expect(moduleId, TimerState.Running, "cancel", out var timer))
            return;
        SetState(moduleId, TimerState.Canceling);
        _PlayerData?.CancelTimer(timer.Id, error =>
        {
            BackendLog.Error("[TimerHandler] Cancel module error: " + error);
            Reevaluate(moduleId);
        });
    }

    /// <summary>
    /// The module stays in Completing until the finish message clears it, so Expect refuses a
    /// repeated call.
    /// </summary>
    public void CompleteModule(string moduleId)
    {
        if (!Expect(moduleId, TimerState.Finished, "complete", out var timer))
            return;
        SetState(moduleId, TimerState.Completing);
        _PlayerData?.FinishTimer(timer.Id, error =>
        {
            BackendLog.Error("[TimerHandler] Complete module error: " + error);
            Reevaluate(moduleId);
        });
    }

    /// <summary>Enters or refreshes the module of a blueprint timer; a module waiting for the backend keeps its state.</summary>
    public void UpdateFrom(BlueprintTimerData timer)
    {
        var moduleId = timer.FactoryId ?? "";
        if (FactoryToTimer.TryGetValue(moduleId, out var current))
        {
            // A timer message can list a job whose call is still open. Taking the state from the
            // clock would end that wait early, so only the data is refreshed.
            var state = current.State is TimerState.Completing or TimerState.SpeedingUp or TimerState.Canceling
                ? current.State
                : CraftingTimer.StateOf(timer);
            SetEntry(moduleId, current with { State = state, Data = timer });
            return;
        }

        var entry = new CraftingTimer(moduleId, CraftingTimer.StateOf(timer), timer);
        FactoryToTimer[moduleId] = entry;
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[TimerHandler] Adding crafting timer for module {0} with state: {1}", moduleId, entry.State));
        if (entry.State != TimerState.None)
            OnCraftingTimerChanged?.Invoke(entry);
    }

    /// <summary>
    /// An unknown module counts as None and is refused like one in the wrong state, with an error
    /// line and no backend call. The timer handed out is a copy from before the state change, so
    /// its Id stays usable.
    /// </summary>
    private bool Expect(string moduleId, TimerState expected, string action, out CraftingTimer timer)
    {
        timer = GetCraftingTimer(moduleId);
        if (timer.State == expected)
            return true;
        BackendLog.Error(string.Format(CultureInfo.InvariantCulture, "[TimerHandler] Can not {0} timer for module {1}, timer state was {2}; expected {3}",
            action, moduleId, timer.State, expected));
        return false;
    }

    private void SetEntry(string moduleId, CraftingTimer value)
    {
        if (!FactoryToTimer.TryGetValue(moduleId, out var old))
            return;
        // None means no job: dropping the data empties Id, zeroes the time left and lets a later
        // Reevaluate yield None again rather than Finished.
        if (value.State == TimerState.None)
            value = value with { Data = null };
        FactoryToTimer[moduleId] = value;
        if (old.State == value.State)
            return;
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[TimerHandler] Crafting timer state for module {0} changed: {1} -> {2}", moduleId, old.State, value.State));
        OnCraftingTimerChanged?.Invoke(value);
    }

    private void SetState(string moduleId, TimerState state)
    {
        if (FactoryToTimer.TryGetValue(moduleId, out var current))
            SetEntry(moduleId, current with { State = state });
    }

    /// <summary>
    /// With an end time of 12:00:00 this gives Running at 11:59:59 and Finished from 12:00:00 on.
    /// It replaces whatever state is held, so it suits running jobs and failed calls, not open
    /// ones.
    /// </summary>
    private void Reevaluate(string moduleId)
    {
        if (FactoryToTimer.TryGetValue(moduleId, out var current))
            SetState(moduleId, CraftingTimer.StateOf(current.Data));
    }

    private void OnTimersUpdated(MsgTimersUpdated msg)
    {
        foreach (var timer in msg.Timers)
        {
            if (timer is BlueprintTimerData blueprintTimer)
                UpdateFrom(blueprintTimer);
        }
    }

    private void OnTimerFinished(MsgTimerFinished msg)
    {
        if (msg.FinishedTimer is BlueprintTimerData timer)
            SetState(timer.FactoryId ?? "", TimerState.None);
    }

    private void OnTimerSpeedUp(MsgTimerSpeedUp msg)
    {
        if (msg.Parameter1 is not BlueprintTimerData timer)
            return;
        var moduleId = timer.FactoryId ?? "";
        // CompleteModule accepts only Finished, so this step comes first and does not look at the
        // held end time. Listeners see Finished just before Completing.
        SetState(moduleId, TimerState.Finished);
        CompleteModule(moduleId);
    }

    private void OnTimerCanceled(MsgTimerCanceled msg)
    {
        if (msg.Parameter1 is BlueprintTimerData timer)
            SetState(timer.FactoryId ?? "", TimerState.None);
        // Stands outside the check so that a cancelled timer of another kind also leaves the
        // player data, though it has no module here.
        _PlayerData?.RemoveTimer(msg.Parameter1.Id);
    }
}
