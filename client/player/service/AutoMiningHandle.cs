using System.Globalization;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Player;

/// <summary>
/// Sends escorts of the fleet that carry a utility system out to mine on their own, tells which are away, and
/// collects finished errands one after the other.
/// </summary>
public class AutoMiningHandle : DIClass
{
    private Action<MsgTimerFinished>? _finishHandler;

    private Action<MsgTimerCanceled>? _cancelHandler;

    /// <summary>True while a recall waits for the backend's answer to one finish request.</summary>
    public bool RecallRunning => _finishHandler != null;

    public void Setup()
    {
        _cancelHandler = OnTimerCanceled;
        _BackendMsgHub?.Register(this, _cancelHandler);
    }

    public void CleanUp()
    {
        if (_BackendMsgHub is { } hub)
        {
            if (_cancelHandler != null)
            {
                hub.Unregister(this, _cancelHandler);
            }

            UnregisterFinish();
        }

        _cancelHandler = null;
        _finishHandler = null;
    }

    /// <summary>A snapshot of the running automatic-mining timers.</summary>
    public List<AutoMiningTimerData> GetActiveAutoMining() =>
        _PlayerData?.FindTimers<AutoMiningTimerData>(timer => timer.Type == TimerType.AutoMining).ToList() ?? [];

    /// <summary>The escorts of the current fleet, in fleet order, that no running errand names.</summary>
    public IEnumerable<IShip> GetAvailalbeEscorts()
    {
        if (_PlayerData is not { } data)
        {
            return [];
        }

        var away = new HashSet<string>(GetActiveAutoMining().Select(timer => timer.EscortId ?? string.Empty), StringComparer.Ordinal);
        return data.CurrentFleet.Escorts
            .Where(id => !string.IsNullOrEmpty(id) && !away.Contains(id))
            .Select(data.GetEscort)
            .OfType<IShip>()
            .ToList();
    }

    /// <summary>Sends the available escorts that carry a utility system out to mine.</summary>
    public void TriggerAutoMining()
    {
        var miners = GetAvailalbeEscorts().Where(escort => !string.IsNullOrEmpty(escort.UnitData?.UtilityLink)).Select(escort => escort.UniqueId).ToList();
        if (miners.Count == 0)
        {
            return;
        }

        _BackendService?.StartAutoMining(miners);
    }

    /// <summary>True for an escort of the current fleet that a running errand names.</summary>
    public bool IsAway(IShip? escort)
    {
        if (escort == null || _PlayerData is not { } data || !data.CurrentFleet.Escorts.Contains(escort.UniqueId))
        {
            return false;
        }

        return GetActiveAutoMining().Any(timer => timer.EscortId == escort.UniqueId);
    }

    /// <summary>The escort's slot in the current fleet; -1 when it is not in it.</summary>
    public int GetEscortIndex(string? escortId)
    {
        if (string.IsNullOrEmpty(escortId) || _PlayerData?.CurrentFleet is not { } fleet)
        {
            return -1;
        }

        return fleet.Escorts.IndexOf(escortId);
    }

    /// <summary>Collects the finished errands, one finish request at a time; only one run goes at once.</summary>
    public void RecallFinishedAutoMining()
    {
        if (RecallRunning)
        {
            EngineLog.Write(LogKind.Log, "[AMH] Recall already running", null);
            return;
        }

        RecallNext();
    }

    private void RecallNext()
    {
        var now = _Time?.Now ?? ModelClock.UtcNow;
        var timer = GetActiveAutoMining().FirstOrDefault(active => active.EndDt <= now);
        if (timer?.Id is not { } timerId || _BackendMsgHub is not { } hub)
        {
            return;
        }

        _finishHandler = msg => OnTimerFinished(msg, timer);
        hub.Register(this, _finishHandler);
        _BackendService?.FinishTimer(timerId, error => OnFinishFailed(timerId, error));
    }

    private void OnTimerFinished(MsgTimerFinished msg, AutoMiningTimerData timer)
    {
        if (msg.FinishedTimer?.Id != timer.Id)
        {
            return;
        }

        var name = _PlayerData?.GetEscort(timer.EscortId)?.DisplayName ?? string.Empty;
        _Chat?.SendLocalLog(_Localizer?.GetFormattedString("resConReturned", new[] { name }) ?? name);
        var index = GetEscortIndex(timer.EscortId);
        if (index >= 0)
        {
            _MsgHub?.ShoutMessage(new MsgEscortAutoMiningFinished(index));
        }

        UnregisterFinish();
        RecallNext();
    }

    private void OnFinishFailed(string timerId, string error)
    {
        EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "[AMH] Could not finish timer {0}: {1}", timerId, error), null);
        UnregisterFinish();
    }

    private void UnregisterFinish()
    {
        if (_finishHandler != null)
        {
            _BackendMsgHub?.Unregister(this, _finishHandler);
            _finishHandler = null;
        }
    }

    private void OnTimerCanceled(MsgTimerCanceled msg)
    {
        var timer = msg.CanceledTimer;
        if (timer == null || timer.Type != TimerType.AutoMining)
        {
            return;
        }

        if (timer is not AutoMiningTimerData mining)
        {
            EngineLog.Write(LogKind.Error, "[AMH] Timer should be AutoMining but can't be cast: " + timer, null);
            return;
        }

        var index = GetEscortIndex(mining.EscortId);
        if (index < 0)
        {
            EngineLog.Write(LogKind.Error, "[AMH] Invalid escort Index for escort: " + mining.EscortId, null);
            return;
        }

        _MsgHub?.ShoutMessage(new MsgEscortAutoMiningFinished(index));
    }
}
