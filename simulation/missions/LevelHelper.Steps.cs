using Tavrin.Lockstep.Frame;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The level's 20 mission-step slots and the clearing between mission phases.</summary>
public static partial class LevelHelper
{
    /// <summary>Puts the asset into the first free slot and starts it; none (after an error line) when all are used.</summary>
    public static MissionStepPtr AddMissionStep(MissionStepAO config, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        var index = level.IsNull ? -1 : GetFreeMissionStepIndex(level);
        if (index < 0)
        {
            DebugLogHelper.Error(f, "LevelHelper: Unable to add goal to level. No suitable index for goal found!");
            return MissionStepPtr.Null;
        }
        var step = new MissionStepPtr(level, index);
        step.Value.Config = config;
        config.OnStart(step, f);
        return step;
    }

    /// <summary>The first slot whose <c>IsUsed</c> is false; −1 when all are used.</summary>
    public static int GetFreeMissionStepIndex(Ptr<Level> level)
    {
        for (var i = 0; i < Mission.MissionStepsSize; i++)
        {
            if (!level.Value.Mission.MissionSteps(i).IsUsed)
                return i;
        }
        return -1;
    }

    /// <summary>The first slot whose asset resolves and has that <c>StepId</c>, or none.</summary>
    public static MissionStepPtr GetMissionStepForId(int id, Frame f) => FindStep(f, id, static (MissionStepAO a, int wanted) => a.StepId == wanted);

    /// <summary>The first slot whose asset resolves and is of that kind, or none.</summary>
    public static MissionStepPtr GetMissionStepWithType(MissionStepTargetType type, Frame f) => FindStep(f, (int)type, static (MissionStepAO a, int wanted) => (int)a.TargetType == wanted);

    private static MissionStepPtr FindStep(Frame f, int wanted, Func<MissionStepAO, int, bool> match)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return MissionStepPtr.Null;
        for (var i = 0; i < Mission.MissionStepsSize; i++)
        {
            var config = level.Value.Mission.MissionSteps(i).Config;
            if (config != null && match(config, wanted))
                return new MissionStepPtr(level, i);
        }
        return MissionStepPtr.Null;
    }

    /// <summary>Calls the action for slots 0 to 19 in order whose asset resolves; a slot filled during the walk is visited when reached.</summary>
    public static void IterateThroughMissionSteps<TState>(ActionStep<TState> act, ref TState state, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        for (var i = 0; i < Mission.MissionStepsSize; i++)
        {
            if (level.Value.Mission.MissionSteps(i).Config != null)
                act(new MissionStepPtr(level, i), ref state);
        }
    }

    public static bool IsFinished(in MissionStep step) => step.CurrentState is MissionStepState.Failed or MissionStepState.Success;

    /// <summary>
    /// Deactivates every unfinished step (no action list runs, goals report <c>None</c>) and clears the fleet
    /// definitions of the computer players whose fleets have no unit in play.
    /// </summary>
    public static void ClearMissionStepsAndFleets(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (!level.IsNull)
        {
            for (var i = 0; i < Mission.MissionStepsSize; i++)
            {
                ref var step = ref level.Value.Mission.MissionSteps(i);
                var config = step.Config;
                if (config != null && !IsFinished(step))
                    config.Deactivate(new MissionStepPtr(level, i), f);
            }
        }
        TavrinPlayerHelper.IterateOverNPCPlayers(static (Ptr<TavrinPlayer> player, ref Frame frame) =>
            TavrinPlayerHelper.IterateOverFleetDefs(player, static (NPCFleetDefPtr fleet, ref Frame fr) =>
            {
                if (!TavrinPlayerHelper.IsActive(in fleet.Value, fr))
                    NPCFactionHelper.ClearFleetDef(ref fleet.Value);
            }, ref frame, frame), ref f, f);
    }
}
