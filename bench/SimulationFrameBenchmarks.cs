using BenchmarkDotNet.Attributes;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// The snapshot, checksum and copy of the game's frame with every pool full and every slot's components filled
/// with varied values (<see cref="FilledFrameFixture"/>), with or without the ten participants' player records;
/// and whole ticks of the ten-player match in combat (<see cref="CombatFrameFixture"/>): a short run from the
/// prepared frame, and a fight of 3,000 ticks that goes on without restore. Both restore the prepared frame
/// outside the measured part; their figures are per tick.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SimulationFrameBenchmarks
{
    /// <summary>Ticks of one <see cref="FullTickInCombat"/> run: about a second of the fight, the pools still full.</summary>
    public const int CombatTicks = 32;

    /// <summary>Ticks of one <see cref="ContinuingFight"/> run: ships are lost, flagships among them.</summary>
    public const int FightTicks = 3000;

    private Frame _frame = null!;
    private Frame _target = null!;
    private byte[] _snapshot = [];
    private CombatFrameFixture _combat = null!;
    private Frame _combatStart = null!;

    [Params(0, 10)]
    public int PlayerRecords { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _frame = FilledFrameFixture.Create(PlayerRecords);
        _target = (Frame)new TavrinSimulationModule().CreateFrame(null);
        _snapshot = _frame.Serialize();

        _combat = CombatFrameFixture.Create(TestPaths.Content);
        _combatStart = (Frame)new TavrinSimulationModule().CreateFrame(null);
        _combatStart.CopyFrom(_combat.Frame);
        // Whole fights before the first iteration: the combat rows run few invocations, and the tick's code should
        // be measured compiled as it runs in a match, its pools and lists at their high-water marks. The runtime
        // counts calls for its optimised compilation only after 100 ms without new code, and compiles in the
        // background, so each fight is followed by a pause.
        for (var fight = 0; fight < 3; fight++)
        {
            for (var i = 0; i < FightTicks; i++)
                _combat.Step();
            _combat.Frame.CopyFrom(_combatStart);
            Thread.Sleep(250);
        }
    }

    [IterationSetup(Targets = [nameof(FullTickInCombat), nameof(ContinuingFight)])]
    public void RestoreCombat() => _combat.Frame.CopyFrom(_combatStart);

    /// <summary>
    /// Ticks of every game system on the match in combat (ten players: four human fleets and six computer
    /// factions filling the unit pool, a full projectile pool of shells, missiles and beams), from the prepared
    /// frame; figures per tick.
    /// </summary>
    [Benchmark(OperationsPerInvoke = CombatTicks)]
    public void FullTickInCombat()
    {
        for (var i = 0; i < CombatTicks; i++)
            _combat.Step();
    }

    /// <summary>The fight going on for 3,000 ticks from the prepared frame, through its losses; figures per tick.</summary>
    [Benchmark(OperationsPerInvoke = FightTicks)]
    public void ContinuingFight()
    {
        for (var i = 0; i < FightTicks; i++)
            _combat.Step();
    }

    /// <summary>The snapshot a late joiner or a replay check takes: every block written and joined.</summary>
    [Benchmark]
    public byte[] Serialize() => _frame.Serialize();

    /// <summary>The same snapshot into the buffer the frame keeps.</summary>
    [Benchmark]
    public int SerializeToBuffer() => _frame.SerializeToBuffer().Length;

    /// <summary>A checksum tick: the blocks written into the frame's reused streams, then their CRC-64.</summary>
    [Benchmark]
    public ulong CalculateChecksum() => _frame.CalculateChecksum();

    /// <summary>The CRC-64 alone, over the bytes of a snapshot.</summary>
    [Benchmark]
    public ulong Crc64OfSnapshot() => Crc64.Compute(_snapshot);

    /// <summary>The copy of the whole frame into a frame without context, as the runner keeps its verified frame.</summary>
    [Benchmark]
    public void CopyFrom() => _target.CopyFrom(_frame);
}
