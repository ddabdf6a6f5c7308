using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>
/// A human player (slot 1) and a hostile computer player (slot 2) whose fleets are filled by hand, on the small
/// unit database; a recorder after the game's systems keeps every signal.
/// The machines are the game's own (<see cref="Ai"/>), so signals reach the instances a test progresses.
/// </summary>
internal sealed class FleetArena : IDisposable
{
    public readonly Bullet Gun = new() { Guid = "arena-gun", EffectiveRange = 40 };
    /// <summary>The unit type attack-base fleets look for.</summary>
    public readonly UnitBase Base = new() { Guid = NPCFleetOrders.BaseTargetAsset, ShipType = Tavrin.Model.Config.Units.ShipType.DockingStation, IsStatic = true };
    public readonly SignalRecorder Probe = new();

    public FleetArena()
    {
        var config = new RuntimeConfig { RoomId = "room-fleet", Seed = 3 };
        Sim = new SimFixture(config, RecordedGame.Systems(config, Probe), Gun, Base);
        Human = Sim.Human(0);
        var level = FrameHelper.GetTavrinLevel(F);
        Npc = F.CreateTavrinPlayer();
        Npc.Value.PlayerInfo.PlayerSlot = ++level.Value.Fields.PlayerCnt;
        Npc.Value.PlayerInfo.IsNPC = true;
        Npc.Value.PlayerInfo.IsActive = true;
        Npc.Value.NPCFactionInfo.RelationToPlayer = FactionRelation.Hostile;
        for (var i = 0; i < 5; i++)
            Npc.Value.NPCFactionInfo.PreferredTargets[i] = -1;
        LevelHelper.SetFactionRelation(Human, Npc, FactionRelation.Hostile, F);
        Sim.Log.Clear();
    }

    public SimFixture Sim { get; }

    public Frame F => Sim.F;

    public Ptr<TavrinPlayer> Human { get; }

    public Ptr<TavrinPlayer> Npc { get; }

    public AISMSystem Ai => Sim.Game.System<AISMSystem>();

    public UnitSystem Units => Sim.Game.System<UnitSystem>();

    public UnitMoveSystem Moves => Sim.Game.System<UnitMoveSystem>();

    public ref NPCFleetDef Fleet(int index) => ref Npc.Value.NPCFactionInfo.FleetDefinitions(index);

    private int _nextNpcSlot;

    /// <summary>A ship of the computer player in slot <paramref name="slot"/> of fleet <paramref name="fleet"/>, run by the patrol machine.</summary>
    public Ptr<Unit> Ship(int fleet, int slot, int id, FPVector2 pos, bool armed = true, UnitBase? type = null)
    {
        var unit = Sim.AddUnit(Npc, _nextNpcSlot++, id, type ?? Sim.Frigate, pos);
        ref var data = ref unit.Value.UnitData;
        data.IsEnabled = true;
        data.IsTargettable = true;
        data.AIType = AISMType.NPCPatrol;
        data.IndexInFleet = slot;
        if (armed)
            data.ExternalWeapons(0).WpnSystem = Gun;
        ref var def = ref Fleet(fleet);
        def.IsSet = true;
        def.Units(slot) = unit.Value.EntityRef;
        if (def.Size <= slot)
            def.Size = slot + 1;
        return unit;
    }

    private int _nextHumanSlot;

    /// <summary>A unit of the human player, targettable and seen by the computer player.</summary>
    public Ptr<Unit> Enemy(int id, FPVector2 pos, UnitBase? type = null)
    {
        var unit = Sim.AddUnit(Human, _nextHumanSlot++, id, type ?? Sim.Frigate, pos);
        unit.Value.UnitData.IsEnabled = true;
        unit.Value.UnitData.IsTargettable = true;
        unit.Value.UnitData.IsActiveState = true;
        unit.Value.UnitData.VisibleByPlayer[Npc.Value.PlayerInfo.PlayerSlot] = true;
        return unit;
    }

    /// <summary>The names of the signals raised that concern <paramref name="unit"/> as first argument.</summary>
    public List<string> CallsFor(Ptr<Unit> unit, params string[] names) =>
        Probe.Calls.Where(c => names.Contains(c.Name) && c.Args.Count > 0 && Same(c.Args[0], unit)).Select(c => c.Name).ToList();

    public int PatrolSignals(Ptr<Unit> unit) => Probe.Calls.Count(c => c.Name == nameof(SignalRecorder.OnPatrolPointChanged) && c.Args[0] is EntityRefUnit r && r.Equals(unit.Value.EntityRef));

    private static bool Same(object? arg, Ptr<Unit> unit) =>
        arg is Ptr<Unit> p ? p == unit : arg is EntityRefUnit r && r.Equals(unit.Value.EntityRef);

    public void Dispose() => Sim.Dispose();
}
