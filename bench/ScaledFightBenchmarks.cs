using BenchmarkDotNet.Attributes;
using Tavrin.Simulation.State;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// Ticks of every game system on the match in combat scaled to 10, 50 and 100 units with as many projectiles in
/// flight (<see cref="CombatFrameFixture.CreateScaled"/>; 100 is the full pools of <see cref="SimulationFrameBenchmarks.FullTickInCombat"/>),
/// so a cost that grows faster than the units shows. Each run starts from the prepared frame, restored outside the
/// measured part; figures per tick.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScaledFightBenchmarks
{
    /// <summary>Ticks of one run: about a second of the fight.</summary>
    public const int Ticks = 32;

    private CombatFrameFixture _combat = null!;
    private Frame _start = null!;

    [Params(10, 50, 100)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _combat = CombatFrameFixture.CreateScaled(TestPaths.Content, Units);
        _start = (Frame)new TavrinSimulationModule().CreateFrame(null);
        _start.CopyFrom(_combat.Frame);
        // Whole fights first, each followed by a pause, so that the tick's code is measured as the runtime's
        // optimised compilation runs it (see SimulationFrameBenchmarks).
        for (var fight = 0; fight < 3; fight++)
        {
            for (var i = 0; i < SimulationFrameBenchmarks.FightTicks; i++)
                _combat.Step();
            _combat.Frame.CopyFrom(_start);
            Thread.Sleep(250);
        }

        Console.WriteLine($"// scaled fight ({Units}): {_combat.CountUnits()} units, {_combat.CountProjectiles()} projectiles in the prepared frame");
    }

    [IterationSetup]
    public void Restore() => _combat.Frame.CopyFrom(_start);

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void TickOfTheScaledFight()
    {
        for (var i = 0; i < Ticks; i++)
            _combat.Step();
    }
}
