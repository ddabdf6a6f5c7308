using System.Buffers.Binary;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Geometry;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Tests.Shared;

/// <summary>
/// A full match on the bundled content, shared by the tick benchmark and the allocation test: two human fleets
/// (flagship, escorts, both hangar squads, automatic attack) and an aggressive computer faction whose fleets
/// spawn around them, until the unit pool is full; the fight is under way and the projectile pool is topped up
/// to full with shots between live enemies. <see cref="Frame"/> is the prepared frame; <see cref="Step"/> runs
/// one tick of every game system on it.
/// </summary>
public sealed class CombatFrameFixture
{
    public const int Players = 2;

    /// <summary>Ticks of fighting before the projectile pool is topped up: the first shots are out, no ship is lost yet.</summary>
    private const int FightTicks = 10;

    /// <summary>Frigate escorts per human: with flagship and two squads a fleet of 25, half the pool; the faction holds the other half.</summary>
    public const int Escorts = 22;
    private const string Flagship = "vkt_fs_expe_01_t0";
    public const string Frigate = "vkt_cf_assa_01_t0";

    /// <summary>The bundled start step that triggers wave 1.</summary>
    private const string StartStep = "811412a2-11a0-4384-8a72-08c97d1e1e6b";

    private readonly InputFlags[] _flags = [InputFlags.Repeatable, InputFlags.Repeatable];
    private readonly byte[]?[] _bytes = new byte[]?[Players];

    private CombatFrameFixture(FrameStepper stepper, AssetDatabase database)
    {
        Stepper = stepper;
        Database = database;
    }

    public FrameStepper Stepper { get; }

    public AssetDatabase Database { get; }

    public Frame Frame => (Frame)Stepper.Frame;

    /// <summary>The layer's own assets, then the game's bundled files, as every participant builds them.</summary>
    public static AssetDatabase BundledDatabase(string contentRoot)
    {
        TavrinAssetTypes.Register();
        return TestDatabase.Bundled(contentRoot);
    }

    /// <summary>A human's record: <see cref="FlagshipShip"/> and frigate escorts.</summary>
    public static SimPlayer Record(string name, int escorts)
    {
        var player = new SimPlayer { DisplayName = name, Fleet = new SimFleet { FlagshipId = "flag" } };
        player.Ships["flag"] = FlagshipShip();
        for (var i = 0; i < escorts; i++)
            player.Ships["escort" + i] = new SimShip { TypeId = Frigate, Index = i };
        return player;
    }

    /// <summary>The bundled flagship with engine, sensor and a turret, and the two bundled hangar squads.</summary>
    public static SimShip FlagshipShip() => new()
    {
        TypeId = Flagship,
        IsFlagship = true,
        Modules =
        [
            new SimModule { ItemId = "engine_vkt_01_t1", ItemTag = (int)ItemTag.Engine, SlotIndex = -1, Level = 1 },
            new SimModule { ItemId = "sensor_vkt_01_t1", ItemTag = (int)ItemTag.Sensor, SlotIndex = -1, Level = 1 },
            new SimModule { ItemId = "turret_vkt_kinetic_01_t1", ItemTag = (int)ItemTag.Weapon, SlotIndex = 0, Level = 2 },
        ],
        Squads =
        [
            new SimSquad { ItemId = "squad_vkt_sf_intc_01_t1", SquadIndex = 0 },
            new SimSquad { ItemId = "squad_vkt_sf_plbo_01_t1", SquadIndex = 1 },
        ],
    };

    /// <summary>The mission: the bundled start step, and an aggressive faction of <paramref name="ships"/> frigates in fleets of ten on wave 1.</summary>
    public static MissionData Mission(int ships)
    {
        var data = new MissionData { Config = new GeneralMissionConfig { MatchMode = MatchMode.Single, JoinWaitTime = 0, TemplateId = "combat-fixture" } };
        data.MainEvent.StartMissionSteps.Add(StartStep);
        data.StartPositions.Add(new Vector2Int(0, 0));
        data.StartPositions.Add(new Vector2Int(60, 0));
        var faction = new NPCFactionConfig { AlliedWithPlayer = false, AIType = Tavrin.Model.Pcg.Missions.NPCAIType.Aggressive, FleetConfigs = [] };
        for (var fleet = 0; ships > 0; fleet++)
        {
            var count = ships < 10 ? ships : 10;
            ships -= count;
            faction.FleetConfigs.Add(new NPCFleetConfig
            {
                SpawnWave = 1,
                SpawnPos = new Vector2Int(40 * (fleet % 3) - 40, 120 + 40 * (fleet / 3)),
                UnitTypes = [.. Enumerable.Repeat(Frigate, count)],
            });
        }
        data.MainEvent.NPCFactions.Add(faction);
        return data;
    }

    /// <summary>The prepared frame: the match built on the bundled content under <paramref name="contentRoot"/>, fought for a while.</summary>
    public static CombatFrameFixture Create(string contentRoot)
    {
        var database = BundledDatabase(contentRoot);
        var humanUnits = Build(database, 0, 0).CountUnits();
        var fixture = Build(database, Unit.MAX_COUNT - humanUnits, FightTicks);
        fixture.FillProjectiles();
        return fixture;
    }

    /// <summary>One tick of every system with both humans' empty repeatable input.</summary>
    public void Step() => Stepper.Step(_flags, _bytes);

    public int CountUnits()
    {
        var n = 0;
        var units = Frame.GetAllUnits();
        while (units.Next())
            n++;
        return n;
    }

    public int CountProjectiles()
    {
        var n = 0;
        var projectiles = Frame.GetAllProjectiles();
        while (projectiles.Next())
            n++;
        return n;
    }

    private static CombatFrameFixture Build(AssetDatabase database, int npcShips, int fightTicks)
    {
        var config = new RuntimeConfig { RoomId = "room-combat", Seed = 36, MissionName = "combat-fixture", MissionData = Mission(npcShips) };
        var fixture = new CombatFrameFixture(new FrameStepper(new TavrinSimulationModule(), config, new SessionConfig { PlayerCount = Players }, database), database);
        var join = new byte[]?[] { PlayerMessage(Record("ann", Escorts), 1), PlayerMessage(Record("bob", Escorts), 2) };
        fixture.Stepper.Step(fixture._flags, join);
        fixture.Stepper.Step([InputFlags.Repeatable | InputFlags.Command, InputFlags.Repeatable | InputFlags.Command], [
            fixture.Stepper.Commands.Encode(new Tavrin.Simulation.State.Commands.CommandSetAutoAttack { NewState = true }),
            fixture.Stepper.Commands.Encode(new Tavrin.Simulation.State.Commands.CommandSetAutoAttack { NewState = true }),
        ]);
        for (var squad = 0; squad < 2; squad++)
        {
            fixture.Stepper.Step([InputFlags.Repeatable | InputFlags.Command, InputFlags.Repeatable | InputFlags.Command], [
                fixture.Stepper.Commands.Encode(new Tavrin.Simulation.State.Commands.CommandSpawnSquad { SquadIndex = squad }),
                fixture.Stepper.Commands.Encode(new Tavrin.Simulation.State.Commands.CommandSpawnSquad { SquadIndex = squad }),
            ]);
        }
        for (var t = 0; t < fightTicks; t++)
            fixture.Step();
        return fixture;
    }

    /// <summary>Shots from each live unit at a live unit of another owner, round robin, until the pool is full.</summary>
    private void FillProjectiles()
    {
        var f = Frame;
        var kinetic = Database.FindByGuid<Tavrin.Simulation.Units.WeaponEffects>("we_vkt_kinetic_01")
            ?? throw new InvalidOperationException("The bundled content has no kinetic weapon effect.");
        var units = new List<Tavrin.Lockstep.Frame.Ptr<Unit>>();
        var all = f.GetAllUnits();
        while (all.Next())
            units.Add(all.Current);
        for (var i = 0; ; i++)
        {
            var source = units[i % units.Count];
            var target = units[(i * 7 + 3) % units.Count];
            if (source.Value.Fields.OwnedPlayer.Equals(target.Value.Fields.OwnedPlayer))
                target = units[(i * 7 + 4) % units.Count];
            var projectile = f.CreateProjectile();
            if (projectile.IsNull)
                break;
            ref var p = ref projectile.Value.Fields;
            p.EffectType = ProjectileEffectType.Damage;
            // Half are beams hurting a little every tick, half shells still in flight.
            p.ProjectileFlags = (i & 1) == 0 ? ProjectileFlags.ContinuousEffect | ProjectileFlags.Timed : ProjectileFlags.EffectOnImpact | ProjectileFlags.Timed;
            p.HullEOT = FP.FromRaw(FP.One.RawValue / 100);
            p.Target = target.Value.EntityRef;
            p.Source = UnitHelper.GetSourceDef(source);
            p.WeaponEffect = kinetic;
            p.WpnIndex = 0;
            p.RunTime = FP.FromInt(1000);
            p.TotalHullEffect = FP.One;
        }
    }

    /// <summary>A player-data message as the room delivers it: the record's bytes, then the actor number.</summary>
    public static byte[] PlayerMessage(SimPlayer record, int actor)
    {
        var bytes = RuntimePlayer.ToByteArray(new RuntimePlayer { Data = record });
        var message = new byte[bytes.Length + 4];
        bytes.CopyTo(message, 0);
        BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(bytes.Length), actor);
        return message;
    }
}
