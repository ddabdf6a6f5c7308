using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>
/// The sync check: every tick of the full mission fixture (bundled content) is simulated twice, once on the frame
/// and once more on a copy of the frame as it was before the tick; both must give the same checksum. State that a
/// frame copy misses (a catch-up, a rollback or a late joiner's snapshot would lose it) shows as a differing tick.
/// </summary>
public class FrameCopySyncTests
{
    private const int Ticks = 2000;

    /// <summary>The first tick whose two simulations differ, or null; <paramref name="restore"/> puts the saved frame back.</summary>
    private static (int Tick, ulong First, ulong Second)? FirstDifference(int ticks, Action<Frame, Frame> restore, out int distinctChecksums)
    {
        var database = CombatFrameFixture.BundledDatabase(TestPaths.Content);
        var config = new RuntimeConfig { Seed = 36, RoomId = "room-sync", MissionName = "full-mission-fixture", MissionData = FullMissionFixture.Mission() };
        var stepper = new FrameStepper(new TavrinSimulationModule(), config, new SessionConfig(), database);
        var frame = (Frame)stepper.Frame;
        var saved = (Frame)new TavrinSimulationModule().CreateFrame(null);
        var players = stepper.Frame.PlayerCount;
        var seen = new HashSet<ulong>();
        try
        {
            for (var tick = 1; tick <= ticks; tick++)
            {
                var (flags, bytes) = Inputs(tick, players, stepper.Commands);
                saved.CopyFrom(frame);
                stepper.Step(flags, bytes);
                var first = frame.CalculateChecksum();
                restore(frame, saved);
                stepper.Step(flags, bytes);
                var second = frame.CalculateChecksum();
                seen.Add(first);
                if (first != second)
                {
                    distinctChecksums = seen.Count;
                    return (tick, first, second);
                }
            }
            distinctChecksums = seen.Count;
            return null;
        }
        finally
        {
            saved.Free();
        }
    }

    /// <summary>The fixture's inputs of one tick: both humans' records at tick 1, then the script's commands.</summary>
    private static (InputFlags[] Flags, byte[]?[] Bytes) Inputs(int tick, int players, CommandRegistry commands)
    {
        var flags = Enumerable.Repeat(InputFlags.Repeatable, players).ToArray();
        var bytes = new byte[]?[players];
        if (tick == 1)
        {
            bytes[0] = CombatFrameFixture.PlayerMessage(CombatFrameFixture.Record("ann", 6), 1);
            bytes[1] = CombatFrameFixture.PlayerMessage(CombatFrameFixture.Record("bob", 6), 2);
            flags[0] = flags[1] = InputFlags.Repeatable | InputFlags.ReplacedByServer;
            return (flags, bytes);
        }
        foreach (var (at, player, command) in FullMissionFixture.Script)
        {
            if (at != tick)
                continue;
            flags[player] |= InputFlags.Command;
            bytes[player] = commands.Encode(command);
        }
        return (flags, bytes);
    }

    [Fact]
    public void EveryTickOfTheFullMissionGivesTheSameChecksumFromACopiedFrame()
    {
        var difference = FirstDifference(Ticks, static (frame, saved) => frame.CopyFrom(saved), out var distinct);
        Assert.Null(difference);
        // The match moved on every tick: a frame that stood still would prove nothing.
        Assert.Equal(Ticks, distinct);
    }

    /// <summary>A copy that leaves one component field out (the units' positions keep their values of the first run) is caught.</summary>
    [Fact]
    public void ACopyThatLeavesAFieldOutIsFoundAtTheFirstTickThatFieldChanges()
    {
        var difference = FirstDifference(400, static (frame, saved) =>
        {
            var after = new Dictionary<int, FPVector2>();
            var units = frame.GetAllUnits();
            while (units.Next())
                after[units.Current.Index] = units.Current.Value.UnitData.CurPosition;
            frame.CopyFrom(saved);
            units = frame.GetAllUnits();
            while (units.Next())
            {
                if (after.TryGetValue(units.Current.Index, out var position))
                    units.Current.Value.UnitData.CurPosition = position;
            }
        }, out _);
        Assert.NotNull(difference);
        Assert.NotEqual(difference.Value.First, difference.Value.Second);
    }
}
