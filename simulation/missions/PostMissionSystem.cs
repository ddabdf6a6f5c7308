using System.Globalization;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// Plays the mission's post-mission events once the mission has ended (or a step asked for them): each waits
/// its own time, replaces the computer fleets with its own factions, starts its steps and runs until one of them
/// finishes it; then the next one's wait begins, and after the last the first comes again.
/// </summary>
public sealed class PostMissionSystem : SystemBase<Frame>, ISignalOnMissionFinished, ISignalOnPostMissionEventFinished, ISignalOnRequestManualPMESequenceStart
{
    /// <summary>Set by the constructor: the initialisation logs the number of post-mission events.</summary>
    public bool DEBUG;

    public PostMissionSystem()
    {
        DEBUG = true;
    }

    public override void OnInit(Frame f)
    {
        if (!DEBUG)
            return;
        var data = FrameHelper.GetMissionData(f);
        if (data == null)
        {
            OGLog.LogError("MissionData is null");
            return;
        }
        var events = data.Events;
        OGLog.LogFormat("Amount of PMEs: {0}", events?.Count ?? 0);
        if (events == null)
            return;
        foreach (var pme in events)
            OGLog.Log("Contains PME with type missions steps " + string.Concat(pme?.Data?.StartMissionSteps ?? []));
    }

    public override void Update(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        ref var fields = ref level.Value.Fields;
        if (level.Value.Mission.PMESeqState != PMESequenceState.PMESequenceActive || fields.PMEventIndex >= fields.MaxPMEs || !fields.WaitingForPME)
            return;
        fields.TimePassedSinceLastEvent += f.DeltaTime;
        var pme = EventAt(f, fields.PMEventIndex);
        if (pme == null || fields.TimePassedSinceLastEvent >= FP.FromInt(pme.WaitTime))
            StartPostMissionEvent(f);
    }

    public void OnMissionFinished(Frame f)
    {
        StartPMESequence(f);
    }

    public void OnRequestManualPMESequenceStart(Frame f)
    {
        StartPMESequence(f);
    }

    /// <summary>The running event is over: its steps and idle fleets go, and the next event's wait begins.</summary>
    public void OnPostMissionEventFinished(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        LevelHelper.ClearMissionStepsAndFleets(f);
        level.Value.Mission.HasActivePME = false;
        GoToNextPME(level);
    }

    /// <summary>Begins the sequence once; later requests do nothing.</summary>
    public static void StartPMESequence(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull || level.Value.Mission.PMESeqState != PMESequenceState.WaitForStart)
            return;
        DebugLogHelper.Info(f, "Starting PMEs.");
        level.Value.Mission.PMESeqState = PMESequenceState.PMESequenceActive;
        level.Value.Fields.PMEventIndex = 0;
        StartPMETimer(level);
    }

    public static void StartPMETimer(Ptr<Level> level)
    {
        level.Value.Fields.WaitingForPME = true;
        level.Value.Fields.TimePassedSinceLastEvent = FP.Zero;
    }

    public static void StopPMETimer(Ptr<Level> level) => level.Value.Fields.WaitingForPME = false;

    /// <summary>Clears the old steps and idle fleets, then loads the event's factions and starts its steps (which may finish it at once).</summary>
    public static void StartPostMissionEvent(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        LevelHelper.ClearMissionStepsAndFleets(f);
        ref var fields = ref level.Value.Fields;
        var pme = fields.PMEventIndex < fields.MaxPMEs ? EventAt(f, fields.PMEventIndex) : null;
        if (pme == null)
        {
            DebugLogHelper.Warning(f, "Couldn't find PME for index: " + fields.PMEventIndex.ToString(CultureInfo.InvariantCulture));
            GoToNextPME(level);
            return;
        }
        level.Value.Mission.HasActivePME = true;
        StopPMETimer(level);
        LoadNPCData(pme, f);
        StartInitialMissionSteps(pme, f);
    }

    /// <summary>
    /// Entry i of the event's factions updates the computer player of slot i + 1; a slot without player, or one
    /// that holds a human, is left alone.
    /// </summary>
    public static void LoadNPCData(PostMissionEvent pme, Frame f)
    {
        var factions = pme.Data?.NPCFactions;
        if (factions == null)
            return;
        for (var i = 0; i < factions.Count; i++)
        {
            var config = factions[i];
            if (config == null)
                continue;
            var player = TavrinPlayerHelper.GetPlayerForSlot(i + 1, f);
            if (player.IsNull)
                continue;
            if (!player.Value.PlayerInfo.IsNPC)
            {
                DebugLogHelper.Warning(f, "Cannot load NPC data for slot {0}: player is not an NPC!", i + 1);
                continue;
            }
            TavrinPlayerHelper.UpdateNPCPlayerWithConfig(player, config, f);
        }
    }

    /// <summary>Asks the mission system to start each of the event's steps at once, in list order.</summary>
    public static void StartInitialMissionSteps(PostMissionEvent pme, Frame f)
    {
        var steps = pme.Data?.StartMissionSteps;
        if (steps == null)
            return;
        foreach (var guid in steps)
        {
            var config = guid == null ? null : f.Database.FindByGuid<MissionStepAO>(guid);
            if (config == null)
            {
                DebugLogHelper.Warning(f, "Unable to find mission step AO for id: " + guid);
                continue;
            }
            f.Signals.OnRequestStartingMissionTrigger(config.Id);
        }
    }

    /// <summary>The next event in list order, wrapping after the last; without events the index stays 0 and no wait starts.</summary>
    public static void GoToNextPME(Ptr<Level> level)
    {
        ref var fields = ref level.Value.Fields;
        if (fields.MaxPMEs <= 0)
        {
            fields.PMEventIndex = 0;
            return;
        }
        fields.PMEventIndex = (fields.PMEventIndex + 1) % fields.MaxPMEs;
        StartPMETimer(level);
    }

    private static PostMissionEvent? EventAt(Frame f, int index)
    {
        var events = FrameHelper.GetMissionData(f)?.Events;
        return events != null && index >= 0 && index < events.Count ? events[index] : null;
    }
}
