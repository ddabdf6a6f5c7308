using System.Globalization;
using System.Reflection;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>
/// A game on the small unit database plus mission step and action assets, whose mission data names its start
/// steps; helpers for computer players with fleets and for reading the frame's events.
/// </summary>
internal sealed class MissionBench : IDisposable
{
    public MissionBench(MissionData? mission, params SimAsset[] assets)
    {
        Mission = mission;
        Sim = new SimFixture(new RuntimeConfig { RoomId = "room-m", Seed = 5, MissionName = "test-mission", MissionData = mission }, assets);
    }

    public MissionData? Mission { get; }

    public SimFixture Sim { get; }

    public Frame F => Sim.F;

    public MissionSystem System => Sim.Game.System<MissionSystem>();

    public ref Mission State => ref FrameHelper.GetTavrinLevel(F).Value.Mission;

    public void Dispose() => Sim.Dispose();

    /// <summary>A mission whose main event starts with the given step GUIDs, with a join wait time.</summary>
    public static MissionData Data(int joinWaitTime, params string[] startSteps)
    {
        var data = new MissionData { Config = new GeneralMissionConfig { MatchMode = MatchMode.Single, JoinWaitTime = joinWaitTime, TemplateId = "test" } };
        data.MainEvent.StartMissionSteps.AddRange(startSteps);
        return data;
    }

    public static T Step<T>(string guid, int stepId, MissionStepType type, int target = 0, params MissionStepActionAO[] onSuccess) where T : MissionStepAO, new() =>
        new()
        {
            Guid = guid,
            StepId = stepId,
            Type = type,
            TargetType = Enum.Parse<MissionStepTargetType>(typeof(T).Name["MissionStep_".Length..]),
            TargetVal1 = target,
            SuccessfullActionsLinkList = onSuccess.Select(a => new MissionStepActionAOLink(a.Guid)).ToArray(),
        };

    public static T Action<T>(string guid, int value = 0, params MissionStepAO[] steps) where T : MissionStepActionAO, new() =>
        new()
        {
            Guid = guid,
            Type = Enum.Parse<MissionStepActionType>(typeof(T).Name["MissionStepAction_".Length..]),
            TargetVal1 = value,
            StepsLinkList = steps.Select(s => new MissionStepAOLink(s.Guid)).ToArray(),
        };

    /// <summary>A computer player in the next slot with one fleet per (wave, unit types) entry.</summary>
    public Ptr<TavrinPlayer> Npc(FactionRelation relation, params (int Wave, UnitBase[] Units)[] fleets)
    {
        var level = FrameHelper.GetTavrinLevel(F);
        var player = F.CreateTavrinPlayer();
        player.Value.PlayerInfo.PlayerSlot = ++level.Value.Fields.PlayerCnt;
        player.Value.PlayerInfo.IsNPC = true;
        player.Value.PlayerInfo.IsActive = true;
        player.Value.NPCFactionInfo.RelationToPlayer = relation;
        for (var i = 0; i < fleets.Length; i++)
        {
            ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
            fleet.IsSet = true;
            fleet.SpawnWave = fleets[i].Wave;
            fleet.Size = fleets[i].Units.Length;
            fleet.SpawnPos = FPVector2.FromInt(100 * i, 500);
            for (var u = 0; u < fleets[i].Units.Length && u < 10; u++)
                fleet.UnitTypeIds[u] = fleets[i].Units[u].Id;
        }
        return player;
    }

    /// <summary>The units in play of a player's unit slots.</summary>
    public int UnitsInPlay(Ptr<TavrinPlayer> player)
    {
        var n = 0;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            if (!F.GetUnit(player.Value.FleetData.Units(i)).IsNull)
                n++;
        }
        return n;
    }

    /// <summary>The frame's events so far, oldest first, each as its name and field values.</summary>
    public List<string> Events(string? prefix = null) => EventsOf(F, prefix);

    /// <summary>A frame's events so far, oldest first, each as its name and field values; only those starting with the prefix when given.</summary>
    public static List<string> EventsOf(Frame f, string? prefix = null)
    {
        var list = new List<string>();
        for (var e = f.EventHead; e != null; e = e.Next)
            list.Add(Describe(e));
        list.Reverse();
        return prefix == null ? list : list.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    public void ClearEvents() => F.Reset();

    public static string Describe(EventBase e)
    {
        var props = e.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Where(p => p.SetMethod != null);
        return e.GetType().Name["Event".Length..] + "(" + string.Join(", ", props.Select(p => Convert.ToString(p.GetValue(e), CultureInfo.InvariantCulture))) + ")";
    }
}
