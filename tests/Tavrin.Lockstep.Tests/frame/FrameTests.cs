using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Frame;

public class FrameTests
{
    private static readonly AssetDatabase Database = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01" }]);

    private static byte[] PlayerMessage(string? name, int actor)
    {
        var bytes = new ToyPlayer { Name = name }.ToByteArray();
        return [.. bytes, (byte)actor, 0, 0, 0];
    }

    /// <summary>A toy game after a few ticks with ships, bullets and two players' records.</summary>
    private static FrameStepper Populated()
    {
        var stepper = new FrameStepper(new ToyModule(), ToyModule.Config(), new SessionConfig { PlayerCount = 3 }, Database);
        stepper.Step(null, [PlayerMessage("ann", 1), PlayerMessage("bob", 2)]);
        stepper.StepWithCommand(PlayerRef.FromIndex(0), new ToyFireCommand { Ship = 0, Heading = FP.FromInt(180) });
        stepper.StepWithCommand(PlayerRef.FromIndex(1), new ToyMoveCommand { Ship = 1, Target = FPVector2.FromInt(5, -5) });
        stepper.StepEmpty(3);
        return stepper;
    }

    [Fact]
    public void ASnapshotReadIntoAFreshFrameReproducesItAndTheChecksumIsTheCrcOfTheSnapshot()
    {
        var source = (ToyFrame)Populated().Frame;
        Assert.Equal(2, source.Ships.Header.Count);
        Assert.Equal(1, source.Bullets.Header.Count);
        var snapshot = source.Serialize();
        Assert.Equal(Crc64.Compute(snapshot), source.CalculateChecksum());

        var copy = (ToyFrame)new ToyModule().CreateFrame(source.Context);
        copy.Deserialize(snapshot);
        Assert.Equal(snapshot, copy.Serialize());
        Assert.Equal("bob", ((ToyPlayer)copy.GetPlayerData(PlayerRef.FromIndex(1))!).Name);
        Assert.Equal(2, copy.GetPlayerEntry(PlayerRef.FromIndex(1))!.ActorId);
        Assert.Equal(source.Global.Tick, copy.Global.Tick);

        copy.Ships.Slots[0].Hull++;
        Assert.NotEqual(source.CalculateChecksum(), copy.CalculateChecksum());
    }

    [Fact]
    public void CopyFromGivesAnEqualFrameAndChangingTheCopyLeavesTheSource()
    {
        var source = (ToyFrame)Populated().Frame;
        var before = source.Serialize();
        var copy = (ToyFrame)new ToyModule().CreateFrame(null);
        copy.CopyFrom(source);
        Assert.Equal(before, copy.Serialize());
        Assert.Equal(source.CalculateChecksum(), copy.CalculateChecksum());

        copy.Ships.Slots[0].Position = FPVector2.FromInt(99, 99);
        copy.Global.Time += FP.One;
        copy.CreateShip(2, FPVector2.Zero);
        Assert.Equal(before, source.Serialize());
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 3, 0, 0, 0, 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 3, 0, 0, 0, 4, 0, 0, 0, 1, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void AMalformedSnapshotIsRefused(byte[] snapshot)
    {
        var frame = Populated().Frame;
        Assert.Throws<InvalidDataException>(() => frame.Deserialize(snapshot));
    }

    [Fact]
    public void APlayerMessageThatCannotBeDecodedKeepsTheOldEntryAndTheOthersAreStillSet()
    {
        var trace = new List<string>();
        var module = new ToyModule { Systems = () => [new ScriptedSystem("s", trace)] };
        var stepper = new FrameStepper(module, ToyModule.Config(), new SessionConfig { PlayerCount = 4 }, Database);
        stepper.Step(null, [null, PlayerMessage("old", 5), PlayerMessage("old2", 6)]);
        trace.Clear();
        var lines = new List<string>();
        using (LockstepLog.CaptureOnThisThread((_, m) => lines.Add(m)))
            stepper.Step(null, [PlayerMessage("new", 4), [1, 2, 3], [0, 0xFF, 0xFF, 6, 0, 0, 0], PlayerMessage("fresh", 7)]);
        var frame = stepper.Frame;
        Assert.Equal("new", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(0))!).Name);
        Assert.Equal("old", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(1))!).Name);
        Assert.Equal(5, frame.GetPlayerEntry(PlayerRef.FromIndex(1))!.ActorId);
        Assert.Equal("old2", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(2))!).Name);
        Assert.Equal(7, frame.GetPlayerEntry(PlayerRef.FromIndex(3))!.ActorId);
        Assert.Equal(["s.data 0", "s.data 3", "s.update 2"], trace);
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void ACommandInputIsNotPlayerDataAndSetPlayerInputChecksThePlayer()
    {
        var stepper = new FrameStepper(new ToyModule(), ToyModule.Config(), new SessionConfig { PlayerCount = 2 }, Database);
        stepper.Step([InputFlags.Repeatable | InputFlags.Command], [PlayerMessage("x", 1)]);
        Assert.Null(stepper.Frame.GetPlayerEntry(PlayerRef.FromIndex(0)));
        Assert.Equal(InputFlags.NotPresent, stepper.Frame.GetPlayerInputFlags(PlayerRef.FromIndex(7)));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => stepper.Frame.SetPlayerInput(10, 0));
        Assert.Equal("player", e.ParamName);
        stepper.Frame.SetPlayerInput(9, 0);
        Assert.True(stepper.Frame.IsNavMeshRegionActive(0));
    }

    [Fact]
    public void FrameZeroHoldsTheConfigurationsGlobals()
    {
        var frame = new FrameStepper(new ToyModule(), ToyModule.Config(seed: -3), database: Database).Frame;
        Assert.Equal(0, frame.Number);
        Assert.Equal(2048, frame.DeltaTime.RawValue);
        Assert.Equal(1, frame.Global.Map.Id);
        Assert.Equal(unchecked((ulong)-3L), frame.Global.RngSession);
        Assert.True(frame.Global.Systems.IsSet(0) && frame.Global.Systems.IsSet(2) && !frame.Global.Systems.IsSet(3));
        Assert.Contains("Seed: -3", frame.DumpFrame());
    }
}
