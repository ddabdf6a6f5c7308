/*
 * Builds a Frame in three stages: one step of a FrameStepper takes in the player records, loops
 * then create entities until the pools refuse more, and a fill pass overwrites component fields
 * with seeded values. Create drives this, and Fill walks the pools and hands entities by ref to
 * the helpers, so that their writes land in the frame itself. One Random is passed down through
 * all the helpers, which makes the order of the draws part of the result: adding, removing or
 * moving a single draw changes the values after it, and with them the checksum.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Tests.Shared;

/// <summary>
/// The game's frame with every pool full (1 level, 10 players, 1 routine handler, 100 units, 100 projectiles) and
/// every slot's components filled with varied values from a seeded generator, with or without the participants'
/// player records (a fleet of five ships each) that a match carries. Shared by the snapshot benchmarks and the test
/// that pins its checksum.
/// </summary>
public static class FilledFrameFixture
{
    /// <summary>
    /// The session size given to the stepper. The helpers below repeat it as literals (PlayerCnt =
    /// 10, and upper bounds of 10 in the draws for alliance members and unit owners), so a change
    /// here has to be carried into them by hand.
    /// </summary>
    public const int Players = 10;

    /// <summary>The filled frame; the first <paramref name="playerRecords"/> players carry a record.</summary>
    public static Frame Create(int playerRecords)
    {
        // Seed 7 belongs to the simulation step, while Fill gets a generator of its own with seed
        // 11. Both are fixed so that calls with the same playerRecords can be compared with each
        // other.
        var stepper = new FrameStepper(new TavrinSimulationModule(), new RuntimeConfig { RoomId = "bench", Seed = 7 }, new SessionConfig { PlayerCount = Players });
        var flags = new InputFlags[Players];
        var messages = new byte[]?[Players];
        // Flags are set for all ten players, but a message only for those below playerRecords.
        // With playerRecords = 2, players 0 and 1 send records with second arguments 100 and 101,
        // and messages[2] to messages[9] stay null.
        for (var p = 0; p < Players; p++)
        {
            flags[p] = InputFlags.Repeatable | InputFlags.ReplacedByServer;
            if (p < playerRecords)
                messages[p] = CombatFrameFixture.PlayerMessage(Record(p), 100 + p);
        }
        stepper.Step(flags, messages);
        var frame = (Frame)stepper.Frame;
        // Without this check, a record that the step did not take in would go unnoticed and a
        // benchmark would measure a smaller frame than it was asked for. The ?. covers a missing
        // entry as well as an entry whose Data is null.
        for (var p = 0; p < playerRecords; p++)
        {
            if (frame.GetPlayerData(PlayerRef.FromIndex(p))?.Data == null)
                throw new InvalidOperationException($"Player {p} has no record in the frame.");
        }

        // Filling comes after the step, because a later step would run the simulation over these
        // values. Fill is not told playerRecords, so frames with and without records are filled
        // from the same sequence of draws.
        Fill(frame, new Random(11));
        return frame;
    }

    /// <summary>A participant's record: five ships, each with eight modules, two squads and an officer.</summary>
    private static SimPlayer Record(int player)
    {
        var record = new SimPlayer { DisplayName = $"Commander {player}" };
        for (var ship = 0; ship < 5; ship++)
        {
            var id = $"ship-{player}-{ship}";
            var s = new SimShip { TypeId = $"frigate_{ship}", IsFlagship = ship == 0, Hull = 1200 + ship, Armor = 400, Index = ship };
            // m % 3 gives laser_mk0, 1, 2, 0, 1, 2, 0, 1, so item ids repeat while instance ids
            // stay unique. Over five ships a record holds 40 modules, 10 squads and 5 officers.
            for (var m = 0; m < 8; m++)
                s.Modules.Add(new SimModule { InstanceId = $"mod-{player}-{ship}-{m}", ItemId = $"laser_mk{m % 3}", Level = 3, SlotIndex = m, ItemTag = m });
            for (var q = 0; q < 2; q++)
                s.Squads.Add(new SimSquad { InstanceId = $"sq-{player}-{ship}-{q}", ItemId = "interceptor", SquadIndex = q, Amount = 4, State = "ready" });
            s.Officers.Add(new SimOfficer { InstanceId = $"off-{player}-{ship}", ItemId = "tactician", Level = 7, LocationIndex = ship });
            record.Ships[id] = s;
        }
        // Has to equal the key under which ship 0 was stored in Ships, and to agree with
        // IsFlagship, which is set for ship 0 alone.
        record.Fleet.FlagshipId = $"ship-{player}-0";
        record.ActiveMods.Add("mod-guid-0001");
        return record;
    }

    /// <summary>
    /// Creates everything first and fills afterwards, so the enumerations also meet entities that
    /// the step had already created. The loops with empty bodies call Create for its effect alone
    /// and stop at the first null result, which is how a full pool shows itself.
    /// </summary>
    private static void Fill(Frame f, Random r)
    {
        while (!f.CreateLevel().IsNull)
        {
        }
        while (!f.CreateCoroutineHandler().IsNull)
        {
        }
        while (!f.CreateTavrinPlayer().IsNull)
        {
        }
        while (!f.CreateUnit().IsNull)
        {
        }
        while (!f.CreateProjectile().IsNull)
        {
        }

        var levels = f.GetAllLevels();
        while (levels.Next())
            FillLevel(ref levels.Current.Value, r);
        var handlers = f.GetAllCoroutineHandlers();
        while (handlers.Next())
        {
            for (var i = 0; i < CoroutineHandlerFields.ActiveRoutinesSize; i++)
            {
                // A ref local, since writes to a plain copy would be lost. The upper bound of Next
                // is exclusive: Type gets 1 to 3 and State 0 to 7.
                ref var routine = ref handlers.Current.Value.Fields.ActiveRoutines(i);
                routine.Type = (RoutineType)r.Next(1, 4);
                routine.State = (short)r.Next(0, 8);
                routine.Parameter1 = Fp(r);
                routine.Parameter2 = Fp(r);
                routine.Field1 = Fp(r);
            }
        }

        var players = f.GetAllTavrinPlayers();
        // The index counts players in enumeration order and becomes both their PlayerRef and their
        // PlayerSlot.
        for (var index = 0; players.Next(); index++)
            FillPlayer(ref players.Current.Value, index, r);
        var units = f.GetAllUnits();
        var unitCount = 0;
        for (; units.Next(); unitCount++)
            FillUnit(ref units.Current.Value, r);
        var projectiles = f.GetAllProjectiles();
        var projectileCount = 0;
        for (; projectiles.Next(); projectileCount++)
            FillProjectile(ref projectiles.Current.Value.Fields, r);
        // A pool that stopped short would still give a usable frame, only with another checksum
        // and a smaller snapshot, so the counts of entities actually visited are compared with the
        // capacities. Levels, handlers and players are not counted.
        if (unitCount != Unit.MAX_COUNT || projectileCount != Projectile.MAX_COUNT)
            throw new InvalidOperationException($"The pools hold {unitCount} units and {projectileCount} projectiles, not full pools.");
        // Tick is Time multiplied by 60 (431 × 60 = 25,860), so the two agree at 60 ticks per
        // second. RandTick takes the last draw and therefore shifts with any change in the number
        // of draws before it.
        f.Global.Time = FP.FromInt(431);
        f.Global.Tick = 25_860;
        f.Global.RandTick = (uint)r.Next();
    }

    private static void FillLevel(ref Level level, Random r)
    {
        ref var m = ref level.Mission;
        m.CurrentWave = 3;
        m.TotalPlayTime = Fp(r);
        m.JoinWaitTime = Fp(r);
        m.HasActivePME = true;
        for (var i = 0; i < Mission.MissionStepsSize; i++)
        {
            ref var step = ref m.MissionSteps(i);
            step._Config._id = r.Next(1, 500);
            step.PrevValue = Fp(r);
            step.CurrentValue = Fp(r);
            step.IsUsed = (i & 1) == 0;
        }
        for (var i = 0; i < ClientState.GroupSizeSize; i++)
            level.ClientState.GroupSize[i] = r.Next(0, 12);
        ref var fields = ref level.Fields;
        fields.PlayerCnt = 10;
        fields.Tier = 4;
        fields.Subtier = 2;
        fields.MaxPMEs = 6;
        fields.TimePassedSinceLastEvent = Fp(r);
        fields.UseLineOfSight = true;
        // One loop serves two arrays: i also indexes FactionRelations, which must be at least as
        // long as ResourceSpots. Ids start at 10,000 here and at 20,000 for the collectables, so
        // the two ranges stay apart below 10,000 spots.
        for (var i = 0; i < LevelFields.ResourceSpotsSize; i++)
        {
            ref var spot = ref fields.ResourceSpots(i);
            spot.UniqueId = 10_000 + i;
            spot.Type = r.Next(1, 6);
            spot.Pos = Vector(r);
            fields.FactionRelations(i) = (FactionRelation)r.Next(0, 3);
        }
        for (var i = 0; i < LevelFields.CollectableEntitiesSize; i++)
        {
            ref var c = ref fields.CollectableEntities(i);
            c.UniqueId = 20_000 + i;
            c.Type = r.Next(1, 4);
            c.CollectTime = Fp(r);
            c.Pos = Vector(r);
        }
        for (var i = 0; i < LevelFields.AlliancesSize; i++)
        {
            ref var a = ref fields.Alliances(i);
            a.AllianceId = i + 1;
            a.PlayerRecoversLeft = 2;
            a.PlayerRecoverCD = Fp(r);
            // Draws -1 to 9, that is, the ten player indexes and -1. The same player may be drawn
            // more than once.
            for (var k = 0; k < Alliance.MembersSize; k++)
                a.Members[k] = r.Next(-1, 10);
        }
    }

    private static void FillPlayer(ref TavrinPlayer player, int index, Random r)
    {
        ref var info = ref player.PlayerInfo;
        info.PlayerRef = PlayerRef.FromIndex(index);
        info.PlayerSlot = index;
        info.IsActive = true;
        info.UseAutoAttack = true;
        info.PickupsCollected = r.Next(0, 40);
        info.AllianceIndex = index % 2;
        info.TimeLeftInDeathState = Fp(r);
        for (var i = 0; i < PlayerInfo.SkillsSize; i++)
        {
            ref var skill = ref info.Skills(i);
            skill._SkillConfig._id = r.Next(1, 300);
            skill.CurCooldown = Fp(r);
            skill.ActiveTimeLeft = Fp(r);
        }
        ref var npc = ref player.NPCFactionInfo;
        npc.WaitBetweenUpdates = Fp(r);
        for (var i = 0; i < NPCFactionInfo.PreferredTargetsSize; i++)
            npc.PreferredTargets[i] = r.Next(0, 10);
        // The first argument, 0 to 99, spans the hundred units and the second runs from 2 to 8.
        // Neither is looked up in the pool, so a reference need not match an existing unit.
        for (var i = 0; i < FleetData.UnitsSize; i++)
            player.FleetData.Units(i) = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        for (var i = 0; i < FleetData.SquadsSize; i++)
        {
            ref var squad = ref player.FleetData.Squads(i);
            squad.UnitTypeId = r.Next(1, 80);
            squad.UnitRef = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        }
        player.Fields.TicksDisconnected = r.Next(0, 3);
    }

    /// <summary>
    /// The values aim at variety, not at a playable state: Fp is signed, so health, armor and
    /// timers can be negative, and two units can draw the same UnitId.
    /// </summary>
    private static void FillUnit(ref Unit unit, Random r)
    {
        ref var u = ref unit.UnitData;
        u.UnitId = r.Next(1, 100_000);
        u.IsActiveState = true;
        u.IsTargettable = true;
        u.IsEnabled = true;
        u._BaseData._id = r.Next(1, 200);
        u.CollisionSize_SQR = Fp(r);
        u.AssignedOfficer.InstanceId = r.Next();
        u.AssignedOfficer.Level = r.Next(1, 30);
        u.AssignedOfficer.CachedParameterValue = Fp(r);
        u.AssignedOfficer._OfficerAO._id = r.Next(1, 60);
        for (var i = 0; i < UnitData.BaseDataStatModsSize; i++)
            u.BaseDataStatMods(i)._id = r.Next(0, 400);
        u._UtilitySystem._id = r.Next(1, 50);
        FillModule(ref u.EngineModule, r);
        FillModule(ref u.SensorModule, r);
        // ExternalWeaponModulesSize bounds four arrays here, so the internal modules and both
        // weapon arrays must be at least that long. The external and internal weapon at position i
        // receive the same Index.
        for (var i = 0; i < UnitData.ExternalWeaponModulesSize; i++)
        {
            FillModule(ref u.ExternalWeaponModules(i), r);
            FillModule(ref u.InternalWeaponModules(i), r);
            FillWeapon(ref u.ExternalWeapons(i), i, r);
            FillWeapon(ref u.InternalWeapons(i), i, r);
        }
        u.PrimaryWeaponRange = Fp(r);
        u.CurHealth = Fp(r);
        u.CurArmor = Fp(r);
        ref var move = ref u.MoveDefinition;
        move.TargetUnit = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        move.PosInfo = Vector(r);
        move.Offset = Fp(r);
        move.TimeFlying = Fp(r);
        for (var i = 0; i < MoveDef.PositionsQueueSize; i++)
            move.PositionsQueue(i) = Vector(r);
        // CurrentIndex is drawn from 0 to 9, so it never passes LastIndex.
        move.LastIndex = 9;
        move.CurrentIndex = r.Next(0, 10);
        u.TargetPatrolPoint = Vector(r);
        u.CurPosition = Vector(r);
        u.CurRotation = Fp(r);
        u.CurRotVelocity = Fp(r);
        u.CurMoveSpeed = Fp(r);
        u.IsMoving = true;
        u.SquadShipCount = r.Next(1, 6);
        u.TimeWaiting = Fp(r);
        u.AggroTargetRef = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        for (var i = 0; i < UnitData.TimedEffectsSize; i++)
        {
            ref var effect = ref u.TimedEffects(i);
            // Odd entries are active, so both states occur; the mission steps alternate the other
            // way, with the even ones in use.
            effect.Active = (i & 1) == 1;
            effect.ActiveTimeLeft = Fp(r);
            effect._EffectAO._id = r.Next(1, 90);
        }
        u.SquadIndex = r.Next(0, 10);
        u.EscortIndex = -1;
        u.ResCollTargetArea = Vector(r);
        u.CollectorMoveTarget = Vector(r);
        u.CollectedResources = Fp(r);
        u.IndexInFleet = r.Next(0, 50);
        u.OrderPos = Vector(r);
        u.OrderUnitTarget = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        for (var i = 0; i < UnitData.VisibleByPlayerSize; i++)
            u.VisibleByPlayer[i] = r.Next(2) == 0;
        u.CurThreat = Fp(r);
        u.MaxThreatSinceLastUpdate = Fp(r);
        unit.Fields.OwnedPlayer = new EntityRefTavrinPlayer(r.Next(0, 10), 2);
    }

    private static void FillModule(ref UnitModule module, Random r)
    {
        module._ModuleConfig._id = r.Next(1, 700);
        module.AssignedOfficer.InstanceId = r.Next();
        module.AssignedOfficer.Level = r.Next(1, 30);
        module.WpnIndex = r.Next(0, 10);
        module.LastActivatedSkillIndex = r.Next(-1, 5);
        for (var i = 0; i < UnitModule.StatModsSize; i++)
            module.StatMods(i)._id = r.Next(0, 400);
    }

    private static void FillWeapon(ref Weapon weapon, int index, Random r)
    {
        weapon._WpnSystem._id = r.Next(1, 300);
        weapon._Skill._id = r.Next(0, 300);
        weapon.CurCooldown = Fp(r);
        weapon.CurSkillCooldown = Fp(r);
        weapon.ActiveTimeLeft = Fp(r);
        weapon.DistToTarget = Fp(r);
        weapon.TargetIsInRange = r.Next(2) == 0;
        weapon.TargetRef = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        weapon.CurState = WeaponState.Active | WeaponState.AutoAttack;
        weapon.Index = index;
    }

    private static void FillProjectile(ref ProjectileFields p, Random r)
    {
        p.TotalHullEffect = Fp(r);
        p.TotalArmorEffect = Fp(r);
        p.RunTime = Fp(r);
        p.WaitTime = Fp(r);
        p.HullEOT = Fp(r);
        p.ArmEOT = Fp(r);
        p.Source.SourceRef = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        p.Source.SourceAssetId = r.Next(1, 300);
        p.Target = new EntityRefUnit(r.Next(0, 100), r.Next(2, 9));
        p.TargetLocation = Vector(r);
        p.WpnIndex = r.Next(0, 10);
        p._WeaponEffect._id = r.Next(1, 100);
        p.IsCrit = r.Next(4) == 0;
    }

    /// <summary>
    /// Draws the raw representation directly, from -2^40 up to 2^40 - 1, so no conversion from
    /// floating point can make the values differ between machines.
    /// </summary>
    private static FP Fp(Random r) => FP.FromRaw(r.NextInt64(-(1L << 40), 1L << 40));

    /// <summary>
    /// C# evaluates arguments from left to right, so the first component takes the earlier draw;
    /// each vector uses up two draws.
    /// </summary>
    private static FPVector2 Vector(Random r) => new(Fp(r), Fp(r));
}
