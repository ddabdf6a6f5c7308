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
/// A full match on the bundled content, shared by the tick benchmarks and the allocation test: ten players, four
/// human fleets (a flagship with kinetic turret, missile launcher and ion cannon, frigate escorts, both hangar
/// squads, automatic attack) and six aggressive computer factions of ten frigates each that spawn around them,
/// filling the unit pool; the fight is under way and the projectile pool is topped up to full with shells, missiles
/// and ion beams between live enemies. <see cref="Frame"/> is the prepared frame; <see cref="Step"/> runs one tick
/// of every game system on it.
/// </summary>
public sealed class CombatFrameFixture
{
    public const int Humans = 4;

    public const int Factions = 6;

    /// <summary>Ticks of fighting before the projectile pool is topped up: the first shots are out, no ship is lost yet.</summary>
    private const int FightTicks = 10;

    /// <summary>Frigate escorts per human: with flagship and two squads a fleet of ten; the six factions hold the other sixty units.</summary>
    public const int Escorts = 7;
    private const string Flagship = "vkt_fs_expe_01_t0";
    public const string Frigate = "vkt_cf_assa_01_t0";

    /// <summary>The bundled start step that triggers wave 0.</summary>
    private const string StartStep = "811412a2-11a0-4384-8a72-08c97d1e1e6b";

    private readonly InputFlags[] _flags = [.. Enumerable.Repeat(InputFlags.Repeatable, Humans)];
    private readonly byte[]?[] _bytes = new byte[]?[Humans];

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

    /// <summary>A human's record: the flagship (<see cref="FlagshipShip"/> unless given) and frigate escorts.</summary>
    public static SimPlayer Record(string name, int escorts, SimShip? flagship = null)
    {
        var player = new SimPlayer { DisplayName = name, Fleet = new SimFleet { FlagshipId = "flag" } };
        player.Ships["flag"] = flagship ?? FlagshipShip();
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

    /// <summary>The bundled flagship of <see cref="FlagshipShip"/> armed with a missile launcher and an ion cannon beside its turret.</summary>
    public static SimShip ArmedFlagshipShip()
    {
        var ship = FlagshipShip();
        ship.Modules.Add(new SimModule { ItemId = "launcher_vkt_missile_01_t1", ItemTag = (int)ItemTag.Weapon, SlotIndex = 1, Level = 2 });
        ship.Modules.Add(new SimModule { ItemId = "cannon_vkt_ion_01_t1", ItemTag = (int)ItemTag.Weapon, SlotIndex = 2, Level = 2 });
        return ship;
    }

    /// <summary>
    /// The mission: the bundled start step, four start positions in a square, and six aggressive factions whose
    /// <paramref name="ships"/> frigates (shared out in turn) spawn on wave 0 in a ring around them.
    /// </summary>
    public static MissionData Mission(int ships)
    {
        var data = new MissionData { Config = new GeneralMissionConfig { MatchMode = MatchMode.Single, JoinWaitTime = 0, TemplateId = "combat-fixture" } };
        data.MainEvent.StartMissionSteps.Add(StartStep);
        data.StartPositions.Add(new Vector2Int(0, 0));
        data.StartPositions.Add(new Vector2Int(60, 0));
        data.StartPositions.Add(new Vector2Int(0, 60));
        data.StartPositions.Add(new Vector2Int(60, 60));
        Vector2Int[] spawns = [new(-90, 30), new(150, 30), new(30, -90), new(30, 150), new(-70, -70), new(130, 130)];
        for (var faction = 0; faction < Factions && ships > 0; faction++)
        {
            var count = ships / (Factions - faction);
            ships -= count;
            if (count == 0)
                continue;
            data.MainEvent.NPCFactions.Add(new NPCFactionConfig
            {
                AlliedWithPlayer = false,
                AIType = Tavrin.Model.Pcg.Missions.NPCAIType.Aggressive,
                FleetConfigs = [new NPCFleetConfig { SpawnWave = 0, SpawnPos = spawns[faction], UnitTypes = [.. Enumerable.Repeat(Frigate, count)] }],
            });
        }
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

    /// <summary>
    /// The match scaled to <paramref name="units"/> units (at least one a player, at most the pool's) and as many
    /// projectiles: the four human fleets whole while the factions still get a frigate each, else flagships alone
    /// without squads; the factions' frigates make up the rest. At the pool's size it is <see cref="Create"/>'s match.
    /// </summary>
    public static CombatFrameFixture CreateScaled(string contentRoot, int units)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(units, Humans + Factions);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(units, Unit.MAX_COUNT);
        var database = BundledDatabase(contentRoot);
        var whole = Build(database, 0, 0).CountUnits();
        var (escorts, squads) = units >= whole + Factions ? (Escorts, true) : (0, false);
        var humanUnits = Build(database, 0, 0, escorts, squads).CountUnits();
        var fixture = Build(database, units - humanUnits, FightTicks, escorts, squads);
        fixture.FillProjectiles(units);
        return fixture;
    }

    /// <summary>One tick of every system with the humans' empty repeatable input.</summary>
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

    public int CountPlayers()
    {
        var n = 0;
        var players = Frame.GetAllTavrinPlayers();
        while (players.Next())
            n++;
        return n;
    }

    private static CombatFrameFixture Build(AssetDatabase database, int npcShips, int fightTicks, int escorts = Escorts, bool squads = true)
    {
        var config = new RuntimeConfig { RoomId = "room-combat", Seed = 36, MissionName = "combat-fixture", MissionData = Mission(npcShips) };
        var fixture = new CombatFrameFixture(new FrameStepper(new TavrinSimulationModule(), config, new SessionConfig { PlayerCount = Humans }, database), database);
        var join = new byte[]?[Humans];
        for (var h = 0; h < Humans; h++)
            join[h] = PlayerMessage(Record("human" + h, escorts, ArmedFlagshipShip()), h + 1);
        // The records as the room's host confirms them.
        fixture.Stepper.Step([.. Enumerable.Repeat(InputFlags.Repeatable | InputFlags.ReplacedByServer, Humans)], join);
        fixture.StepAll(new Tavrin.Simulation.State.Commands.CommandSetAutoAttack { NewState = true });
        for (var squad = 0; squad < (squads ? 2 : 0); squad++)
            fixture.StepAll(new Tavrin.Simulation.State.Commands.CommandSpawnSquad { SquadIndex = squad });
        for (var t = 0; t < fightTicks; t++)
            fixture.Step();
        return fixture;
    }

    /// <summary>One tick in which every human sends the command.</summary>
    private void StepAll(Tavrin.Simulation.State.Commands.TavrinCommandBase command)
    {
        var flags = new InputFlags[Humans];
        var bytes = new byte[]?[Humans];
        for (var h = 0; h < Humans; h++)
        {
            flags[h] = InputFlags.Repeatable | InputFlags.Command;
            bytes[h] = Stepper.Commands.Encode(command);
        }
        Stepper.Step(flags, bytes);
    }

    /// <summary>
    /// Shots from each live unit at a live unit of another owner, round robin, until the pool is full or holds
    /// <paramref name="limit"/>: in turn a kinetic shell and a missile in flight (their effect on impact) and an ion
    /// beam hurting every tick while it lasts.
    /// </summary>
    private void FillProjectiles(int limit = int.MaxValue)
    {
        var f = Frame;
        WeaponEffects Effect(string guid) => Database.FindByGuid<WeaponEffects>(guid)
            ?? throw new InvalidOperationException("The bundled content has no weapon effect " + guid + ".");
        var kinetic = Effect("we_vkt_kinetic_01");
        var missile = Effect("we_vkt_missile_01");
        var ion = Effect("we_vkt_ion_01");
        var units = new List<Tavrin.Lockstep.Frame.Ptr<Unit>>();
        var all = f.GetAllUnits();
        while (all.Next())
            units.Add(all.Current);
        for (var (i, held) = (0, CountProjectiles()); held < limit; i++, held++)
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
            p.Target = target.Value.EntityRef;
            p.Source = UnitHelper.GetSourceDef(source);
            p.WpnIndex = 0;
            p.TotalHullEffect = FP.One;
            switch (i % 3)
            {
                case 0:
                    p.ProjectileFlags = ProjectileFlags.EffectOnImpact | ProjectileFlags.Timed;
                    p.WeaponEffect = kinetic;
                    p.RunTime = FP.FromInt(1 + i % 2);
                    break;
                case 1:
                    p.ProjectileFlags = ProjectileFlags.EffectOnImpact | ProjectileFlags.Timed;
                    p.WeaponEffect = missile;
                    p.RunTime = FP.FromInt(2 + i % 3);
                    break;
                default:
                    p.ProjectileFlags = ProjectileFlags.ContinuousEffect | ProjectileFlags.Timed;
                    p.WeaponEffect = ion;
                    p.HullEOT = FP.FromRaw(FP.One.RawValue / 100);
                    p.RunTime = FP.FromInt(3);
                    break;
            }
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
