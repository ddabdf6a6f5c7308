using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

/// <summary>
/// A small database (ship types of each kind, an engine, the tactics and two range modifiers) and a game on it,
/// with helpers that place players and units straight into the frame.
/// </summary>
internal sealed class SimFixture : IDisposable
{
    public readonly UnitBase Fighter = new() { Guid = "fighter", ShipType = ShipType.StrikeCraft_Fighter, BaseHealth = 100, SquadSize = 5, UnitTags = UnitTags.Offensive };
    public readonly UnitBase Corvette = new() { Guid = "corvette", ShipType = ShipType.StrikeCraft_Corvette, BaseHealth = 90, SquadSize = 3 };
    public readonly UnitBase Frigate = new() { Guid = "frigate", ShipType = ShipType.Capital_Frigate, BaseHealth = 400, Armor = 80, SquadSize = 1, CollisionSize = 250 };
    public readonly UnitBase Flagship = new() { Guid = "flagship", ShipType = ShipType.SuperCapital_Flag, BaseHealth = 1000, Armor = 200, SquadSize = 1 };
    public readonly UnitBase Collector = new() { Guid = "collector", ShipType = ShipType.Utility, UnitTags = UnitTags.ResCollector, SquadSize = 2 };
    public readonly UnitBase Station = new() { Guid = "station", ShipType = ShipType.DockingStation, IsStatic = true };
    public readonly EngineModule Engine = new() { Guid = "engine", MaxSpeed = 1000, Acceleration = 200 };
    public readonly WeaponModule Turret = new() { Guid = "turret" };
    public readonly StatMod Normal = new() { Guid = "statMod_Tactics_Normal", StatisticsList = [StatType.Damage], ModifierList = [100] };
    public readonly StatMod Defensive = new() { Guid = "statMod_Tactics_Defensive", StatisticsList = [StatType.Damage], ModifierList = [80] };
    public readonly StatMod Aggressive = new() { Guid = "statMod_Tactics_Aggressive", StatisticsList = [StatType.Damage], ModifierList = [130] };
    public readonly StatMod Range150 = new() { Guid = "range150", StatisticsList = [StatType.Range], ModifierList = [150] };
    public readonly StatMod Range50 = new() { Guid = "range50", StatisticsList = [StatType.Range], ModifierList = [50] };

    public readonly LogCapture Log = new();

    public SimFixture(params SimAsset[] extra)
        : this(null, extra)
    {
    }

    public SimFixture(RuntimeConfig? config, params SimAsset[] extra)
        : this(config, null, extra)
    {
    }

    /// <summary>A fixture whose game runs <paramref name="systems"/>, by default the game's list followed by a <see cref="SignalRecorder"/>.</summary>
    public SimFixture(RuntimeConfig? config, IReadOnlyList<Tavrin.Lockstep.Systems.SystemBase>? systems, params SimAsset[] extra)
    {
        TavrinAssetTypes.Register();
        Database = TestDatabase.Use([null, Fighter, Corvette, Frigate, Flagship, Collector, Station, Engine, Turret, Normal, Defensive, Aggressive, Range150, Range50, .. extra]);
        var cfg = config ?? new RuntimeConfig { RoomId = "room-1", Seed = 7 };
        Game = new TestGame(systems ?? RecordedGame.Systems(cfg, new SignalRecorder()), cfg, database: Database);
        Log.Clear();
    }

    public AssetDatabase Database { get; }

    public TestGame Game { get; }

    /// <summary>The recorder after the game's systems (a fixture with its own system list may have none).</summary>
    public SignalRecorder Signals => Game.System<SignalRecorder>();

    public Frame F => Game.Frame;

    /// <summary>The hooks of this game's events.</summary>
    public Tavrin.Lockstep.Events.EventDispatcher Events => Game.Events;

    public void Dispose() => Log.Dispose();

    public IEnumerable<string> Lines(OrvexLogType level) => Log.At(level);

    /// <summary>A human player created as the join does, for player index <paramref name="index"/>.</summary>
    public Ptr<TavrinPlayer> Human(int index) => TavrinPlayerHelper.CreatePlayer(PlayerRef.FromIndex(index), F);

    /// <summary>A unit of <paramref name="type"/> in the owner's unit slot, at a position.</summary>
    public Ptr<Unit> AddUnit(Ptr<TavrinPlayer> owner, int slot, int id, UnitBase? type, FPVector2 pos = default)
    {
        var unit = F.CreateUnit();
        ref var data = ref unit.Value.UnitData;
        data.UnitId = id;
        data.BaseData = type;
        data.CurPosition = pos;
        if (!owner.IsNull)
        {
            unit.Value.Fields.OwnedPlayer = owner.Value.EntityRef;
            owner.Value.FleetData.Units(slot) = unit.Value.EntityRef;
        }
        return unit;
    }

    /// <summary>Gives a unit an engine module and two weapon modules.</summary>
    public static void FitModules(Ptr<Unit> unit, ModuleConfig engine, ModuleConfig weapon)
    {
        ref var data = ref unit.Value.UnitData;
        data.EngineModule.Type = ModuleType.Engine;
        data.EngineModule.ModuleConfig = engine;
        for (var i = 0; i < 2; i++)
        {
            data.ExternalWeaponModules(i).Type = ModuleType.Weapon;
            data.ExternalWeaponModules(i).ModuleConfig = weapon;
            data.ExternalWeaponModules(i).WpnIndex = i;
        }
    }

    /// <summary>One tick in which the given player indices send a command (and the rest nothing).</summary>
    public void StepCommands(params (int Index, LockstepCommand Command)[] commands)
    {
        Game.Step(commands.Select(c => (c.Index, InputFlags.Repeatable | InputFlags.Command, Game.Stepper.Commands.Encode(c.Command))).ToArray());
    }

    public static int Count(ref Buffer10<AssetRefStatMod> slots, StatMod mod)
    {
        var n = 0;
        for (var i = 0; i < 10; i++)
        {
            if (slots[i].Id == mod.Id)
                n++;
        }
        return n;
    }

    public static ConditionalStatMod Conditional(string guid, params ItemTag[] conditions) =>
        new() { Guid = guid, StatisticsList = [StatType.Health], ModifierList = [110], ConditionValueList = conditions };
}
