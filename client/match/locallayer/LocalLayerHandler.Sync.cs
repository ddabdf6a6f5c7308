using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;
using FactionRelation = Tavrin.Client.Entities.FactionRelation;
using SimFrame = Tavrin.Simulation.State.Frame;
using SimLevelHelper = Tavrin.Simulation.Missions.LevelHelper;
using SimPlayerEntity = Tavrin.Simulation.State.TavrinPlayer;

namespace Tavrin.Client.Match;

public partial class LocalLayerHandler
{
    /// <summary>The mission whose start waits for the end of its intro cinematic.</summary>
    public const string StoryIntroMission = "Story-01-01";

    /// <summary>The cinematic the story intro's start waits for.</summary>
    public const string IntroCinematicId = "tutorial";

    /// <summary>Seconds after the join before the automatic modes are switched on.</summary>
    public const float AutoModesDelay = 5f;

    /// <summary>Seconds after the join before the station camera focuses the centre.</summary>
    public const float StationFocusDelay = 1f;

    /// <summary>Size of the info position of a reach-position goal found running.</summary>
    public const float CaughtUpInfoPosSize = 10f;

    public const string IsResSpotFlag = "IsResSpot";

    private bool _awaitingIntroCinematic;

    /// <summary>The reference of the local player in the running game.</summary>
    protected virtual PlayerRef LocalPlayerRef => QuantumHelper.GetLocalPlayerRef();

    /// <summary>Replays the running match's state of the current frame for the joining local player; nothing without a frame.</summary>
    public void SyncCurrentMatchState(MsgOnPlayerJoinsBubble msg)
    {
        var frame = CurrentFrame;
        if (frame == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to sync match state. No simulation frame!");
            return;
        }
        SyncMatchState(frame, msg.JoiningSlot);
    }

    /// <summary>
    /// Resource spots, names, relations, goals, alliances and other players' units of the frame become the client's
    /// entities and hub messages; then the automatic modes, the mission start and the join announcement follow.
    /// </summary>
    public void SyncMatchState(SimFrame frame, PlayerSlot joiningSlot)
    {
        var level = Tavrin.Simulation.State.FrameHelper.GetTavrinLevel(frame);
        if (!level.IsNull)
            SyncResourceSpots(ref level.Value.Fields);
        SyncPlayersAndRelations(frame, level.IsNull ? 0 : level.Value.Fields.Subtier);
        if (joiningSlot != PlayerSlot.Player3)
            IntroSequenceDone = true;
        if (!level.IsNull)
        {
            // What the relay announced of this game's mission already (a client that heard the game from its start
            // heard the mission start and its goals) is not announced a second time.
            var heard = DIContainer.GetImplementationFor<ISimulationMessageRelay>()?.Announced;
            if (level.Value.Mission.CurState == MissionStateType.Running && heard?.Started != true)
            {
                heard?.CaughtUpStart();
                _MsgHub?.ShoutMessage(new MsgOnMissionStarted(CurrentBubbleMissionName ?? ""));
            }
            SyncGoals(ref level.Value.Mission, heard);
            SyncAlliances(ref level.Value.Fields);
        }
        SyncOtherPlayersUnits(frame);
        ScheduleAutoModes();
        StartMissionOnJoin();
        _MsgHub?.ShoutMessage(new MsgLocalPlayerJoined());
        var joined = GetPlayerForSlot(joiningSlot);
        if (joined != null)
            _MsgHub?.ShoutMessage(new MsgTavrinPlayerJoined(joined));
    }

    private void SyncResourceSpots(ref LevelFields fields)
    {
        var mining = _GameData?.MiningData;
        for (var i = 0; i < LevelFields.ResourceSpotsSize; i++)
        {
            var spot = fields.ResourceSpots(i);
            if (spot.UniqueId == 0)
                continue;
            var row = mining?.GetDataElement(spot.Type);
            if (row == null)
                continue;
            var entity = CreateUnit(spot.UniqueId.ToString(CultureInfo.InvariantCulture), row.UniqueId, false, PlayerSlot.Neutral, ToVector(spot.Pos), "", true, null, false, -1);
            entity?.Model.GenericData.SetBool(IsResSpotFlag, true);
        }
    }

    private void SyncPlayersAndRelations(SimFrame frame, int subtier)
    {
        var players = AllSimPlayers(frame);
        var factions = DIContainer.GetImplementationFor<IFactionHandler>();
        foreach (var player in players)
        {
            var slot = (PlayerSlot)player.Value.PlayerInfo.PlayerSlot;
            if (TavrinPlayerHelper.IsLivePlayer(player))
                SetUsernameForSlotFromData(slot);
            else
                SetNPCPlayerStatModInfo(player, subtier);
            foreach (var other in players)
            {
                var relation = SimLevelHelper.GetRelationBetweenPlayers(player, other, frame);
                factions?.SetFactionRelation(slot, (PlayerSlot)other.Value.PlayerInfo.PlayerSlot, (FactionRelation)(int)relation);
            }
        }
    }

    private void SyncGoals(ref Mission mission, AnnouncedMission? heard)
    {
        var hub = _MsgHub;
        if (hub == null)
            return;
        for (var i = 0; i < Mission.MissionStepsSize; i++)
        {
            var step = mission.MissionSteps(i);
            var config = step.Config;
            if (config == null || config.Type != MissionStepType.Goal)
                continue;
            var id = config.StepId.ToString(CultureInfo.InvariantCulture);
            if (heard?.HasGoal(id) != true)
            {
                heard?.CaughtUpGoal(id);
                hub.ShoutMessage(new MsgGoalAdded(id, (int)config.TargetType, step.CurrentValue.ToFloat(), config.TargetVal1));
            }
            if (config.TargetType == MissionStepTargetType.ReachPosition && step.CurrentState == MissionStepState.Active && heard?.HasSpot(config.StepId) != true)
            {
                heard?.CaughtUpSpot(config.StepId);
                hub.ShoutMessage(new MsgInfoPosCreated(new Vector3(config.TargetVal1 / 100, 0, config.TargetVal2 / 100), CaughtUpInfoPosSize, config.StepId));
            }
            if (step.CurrentState is MissionStepState.Failed or MissionStepState.Success && heard?.HasGoalFinished(id) != true)
            {
                heard?.CaughtUpGoalFinished(id);
                hub.ShoutMessage(new MsgGoalFinished(id, (int)config.TargetType, step.CurrentState == MissionStepState.Success));
            }
        }
    }

    /// <summary>All five alliance slots are announced; a member index without a client player is skipped.</summary>
    private void SyncAlliances(ref LevelFields fields)
    {
        var hub = _MsgHub;
        if (hub == null)
            return;
        for (var i = 0; i < LevelFields.AlliancesSize; i++)
        {
            var simAlliance = fields.Alliances(i);
            hub.ShoutMessage(new MsgNewAllianceCreated(i));
            var alliance = GetAllianceForId(i);
            if (alliance == null)
                continue;
            hub.ShoutMessage(new MsgAllianceRecoversAmountChanged(alliance, simAlliance.PlayerRecoversLeft));
            hub.ShoutMessage(new MsgAllianceRecoverCDChanged(alliance, simAlliance.PlayerRecoverCD.ToFloat()));
            for (var m = 0; m < Buffer10<int>.Length; m++)
            {
                var index = simAlliance.Members[m];
                if (index < 1)
                    continue;
                var member = GetPlayerForSlot(PlayerHelper.GetSlotForIndex(index));
                if (member != null)
                    hub.ShoutMessage(new MsgPlayerJoinedAlliance(alliance, member));
            }
        }
    }

    private void SyncOtherPlayersUnits(SimFrame frame)
    {
        var localRef = LocalPlayerRef;
        var localSlot = PlayerHelper.GetIndexForPlayerSlot(LocalPlayerSlot);
        var ecs = _ECS;
        foreach (var player in AllSimPlayers(frame))
        {
            if (player.Value.PlayerInfo.PlayerRef == localRef)
                continue;
            var slot = (PlayerSlot)player.Value.PlayerInfo.PlayerSlot;
            var isNpc = TavrinPlayerHelper.IsNPC(player);
            for (var i = 0; i < FleetData.UnitsSize; i++)
            {
                var unit = frame.GetUnit(player.Value.FleetData.Units(i));
                if (unit.IsNull || unit.Value.UnitData.UnitId == 0)
                    continue;
                var id = unit.Value.UnitData.UnitId.ToString(CultureInfo.InvariantCulture);
                if (ecs?.HasEntityWithId(id) == true)
                    continue;
                var type = UnitHelper.GetUnitTypeId(unit) ?? "";
                var mods = isNpc ? null : GetModuleDataForShip(type, slot);
                var visible = unit.Value.UnitData.IsVisibleToSlot(localSlot);
                var entity = CreateUnit(id, type, UnitHelper.IsSquad(unit), slot, ToVector(unit.Value.UnitData.CurPosition), "", visible, mods, true, -1);
                if (entity == null || !UnitHelper.IsResCollector(unit))
                    continue;
                var target = ecs?.GetEntityWithUniqueId(unit.Value.UnitData.ResSpotTarget.ToString(CultureInfo.InvariantCulture)) as TavrinEntity;
                var hub = entity.Model.EventHandler;
                hub?.ShoutMessage(new MsgOnSetResourceTarget(target));
                if (Enum.TryParse<CollectorState>(unit.Value.UnitData.CurCollectorState.ToString(), out var state))
                    hub?.ShoutMessage(new MsgOnResCollectorStateChanged(state));
            }
        }
    }

    private void ScheduleAutoModes()
    {
        var player = _PlayerData;
        if (player == null)
            return;
        if (player.AutoBattleActive)
            Invoker.InvokeAction(() => _MsgHub?.ShoutMessage(new MsgSetAutoAttack(AutoAttackState.AutoAttack)), AutoModesDelay);
        if (player.AutoMineActive)
            Invoker.InvokeAction(() => _MsgHub?.ShoutMessage(new MsgSetAutoMine(AutoMineState.AutoMine)), AutoModesDelay);
    }

    /// <summary>In a local level the joining client starts a mission it started itself; the story intro waits for its cinematic.</summary>
    private void StartMissionOnJoin()
    {
        var context = _GameManager?.ActiveContext ?? Context.None;
        if (context == Context.Station)
        {
            Invoker.InvokeAction(() => _MsgHub?.ShoutMessage(new MsgRequestCameraLookAt(Vector2.Zero)), StationFocusDelay);
            return;
        }
        if (context != Context.LocalLevel)
            return;
        if (CurrentBubbleMissionName == StoryIntroMission)
        {
            if (_CinematicHandler?.IsPlayingCinematic == true)
                AwaitIntroCinematic();
            else
                TrySendCommand(new CommandExternalStartMission());
            return;
        }
        if (StartedByPlayer)
            TrySendCommand(new CommandExternalStartMission());
    }

    private void AwaitIntroCinematic()
    {
        if (_awaitingIntroCinematic)
            return;
        _MsgHub?.Register<MsgCinematicStateChanged>(this, HandleCinematicStateChanged);
        _awaitingIntroCinematic = true;
    }

    /// <summary>Drops the wait for the intro cinematic, so that it cannot start a later match's mission.</summary>
    private void StopAwaitingIntroCinematic()
    {
        if (!_awaitingIntroCinematic)
            return;
        _MsgHub?.Unregister<MsgCinematicStateChanged>(this, HandleCinematicStateChanged);
        _awaitingIntroCinematic = false;
    }

    /// <summary>The intro cinematic's end starts the mission.</summary>
    public void HandleCinematicStateChanged(MsgCinematicStateChanged msg)
    {
        if (msg.State != CinematicState.Done || msg.CinematicId != IntroCinematicId)
            return;
        StopAwaitingIntroCinematic();
        TrySendCommand(new CommandExternalStartMission());
    }

    /// <summary>The NPC player of the slot gets the stat modifier of the level's subtier.</summary>
    public void SetNPCPlayerStatModInfo(Ptr<SimPlayerEntity> player, int subtier)
    {
        var slot = (PlayerSlot)player.Value.PlayerInfo.PlayerSlot;
        var client = GetPlayerForSlot(slot);
        if (client == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to set statmods for NPC. Cant get player for slot: " + slot);
            return;
        }
        var id = "SubtierStatMod_" + subtier.ToString(CultureInfo.InvariantCulture);
        var mod = StatHelpers.GetStatModInstanceForId(id);
        if (mod == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to set statmods for NPC. Cant get mod of id: " + id);
            return;
        }
        client.SetPlayerMods([mod]);
    }

    private static List<Ptr<SimPlayerEntity>> AllSimPlayers(SimFrame frame)
    {
        var result = new List<Ptr<SimPlayerEntity>>();
        var players = frame.GetAllTavrinPlayers();
        while (players.Next())
            result.Add(players.Current);
        return result;
    }

    private static Vector2 ToVector(FPVector2 v) => new(v.X.ToFloat(), v.Y.ToFloat());
}
