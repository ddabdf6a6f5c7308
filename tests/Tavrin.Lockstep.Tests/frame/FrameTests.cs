/*
 * Checks that a frame's state survives being saved, copied and fed with bad input. Most tests
 * build a FrameStepper on the toy module, step it with player messages or commands and then
 * inspect stepper.Frame. The snapshot tests compare bytes from Serialize, which also underlie the
 * checksum, and damage pool links to see that Deserialize refuses them. The remaining tests make
 * receivers throw or send unusable player data, and check that the tick still completes, that the
 * rest of the input is applied and that the problem is logged.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Frame;

public class FrameTests
{
    /// <summary>
    /// The map's position in this list becomes its asset id, 1. The null entry holds position 0.
    /// </summary>
    private static readonly AssetDatabase s_database = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01" }]);

    /// <summary>
    /// Builds a player message as the serialized record followed by the actor id in four bytes, low
    /// byte first. The cast keeps one byte, so actor must lie within 0 to 255.
    /// </summary>
    private static byte[] PlayerMessage(string? name, int actor)
    {
        var bytes = new ToyPlayer { Name = name }.ToByteArray();
        return [.. bytes, (byte)actor, 0, 0, 0];
    }

    /// <summary>A toy game after a few ticks with ships, bullets and two players' records.</summary>
    private static FrameStepper Populated()
    {
        var stepper = new FrameStepper(new ToyModule(), ToyModule.Config(), new SessionConfig { PlayerCount = 3 }, s_database);
        // Only players 0 and 1 send a record; the third player of the session has none. Other
        // tests rely on the resulting two ships and one bullet, and on ship 1 being newer than
        // ship 0.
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
        source.Global.Tick = 4321u; // the stepper does not move the globals' tick: give it a value a fresh frame lacks
        var snapshot = source.Serialize();
        // The checksum is the CRC-64 of exactly the snapshot bytes, so whatever the snapshot
        // contains also counts in the checksum.
        Assert.Equal(Crc64.Compute(snapshot), source.CalculateChecksum());

        var copy = (ToyFrame)new ToyModule().CreateFrame(source.Context);
        copy.Deserialize(snapshot);
        Assert.Equal(snapshot, copy.Serialize());
        Assert.Equal("bob", ((ToyPlayer)copy.GetPlayerData(PlayerRef.FromIndex(1))!).Name);
        Assert.Equal(2, copy.GetPlayerEntry(PlayerRef.FromIndex(1))!.ActorId);
        Assert.Equal(4321u, copy.Global.Tick);

        // Changing one field in one slot must be enough to change the checksum.
        copy.Ships.Slots[0].Hull++;
        Assert.NotEqual(source.CalculateChecksum(), copy.CalculateChecksum());
    }

    [Fact]
    public void CopyFromGivesAnEqualFrameAndChangingTheCopyLeavesTheSource()
    {
        var source = (ToyFrame)Populated().Frame;
        // These bytes are compared again after the copy has been changed, which would reveal
        // storage shared between the two frames.
        var before = source.Serialize();
        var copy = (ToyFrame)new ToyModule().CreateFrame(null);
        copy.CopyFrom(source);
        Assert.Equal(before, copy.Serialize());
        Assert.Equal(source.CalculateChecksum(), copy.CalculateChecksum());

        copy.Ships.Slots[0].Position = FPVector2.FromInt(99, 99);
        copy.Global.Time += FP.One;
        // Creating a ship also alters the pool's header and links, not just the data of one slot.
        copy.CreateShip(2, FPVector2.Zero);
        Assert.Equal(before, source.Serialize());
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 3, 0, 0, 0, 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 3, 0, 0, 0, 4, 0, 0, 0, 1, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void AMalformedSnapshotIsRefused(byte[] snapshot)
    {
        // The receiving frame already holds a running game, and the refusal has to be an
        // InvalidDataException whichever way the bytes are broken.
        var frame = Populated().Frame;
        Assert.Throws<InvalidDataException>(() => frame.Deserialize(snapshot));
    }

    [Theory]
    [InlineData("ship count -5", "the ToyShip pool's count -5 is outside 0 to")]
    [InlineData("ship count beyond the slots", "the ToyShip pool's count 100000 is outside 0 to 100")]
    [InlineData("free head outside", "the ToyShip pool's free list starts at 7, outside its 2 slots")]
    [InlineData("used head outside", "the ToyShip pool's used list starts at -3, outside its 2 slots")]
    [InlineData("used list loop", "the ToyShip pool's lists run into slot 1 twice")]
    [InlineData("slot index", "ToyShip slot 5 holds index 9")]
    [InlineData("link outside", "ToyBullet slot 0 links to -1 and 40, outside the pool's 1 slots")]
    [InlineData("taken beyond count", "ToyBullet slot 3 is taken beyond the pool's count 1")]
    [InlineData("slot lost", "the ToyShip pool's lists hold 1 of its 2 slots")]
    public void ASnapshotWithABrokenPoolIsRefusedWithTheReason(string damage, string reason)
    {
        var source = (ToyFrame)Populated().Frame;
        // Damages one header field or link of the source. Serialize writes the damage out
        // unchanged, so the refusal has to come from the reading side. In these lists -1 marks the
        // end.
        switch (damage)
        {
            case "ship count -5": source.Ships.Header.Count = -5; break;
            case "ship count beyond the slots": source.Ships.Header.Count = 100_000; break;
            case "free head outside": source.Ships.Header.FreePtr = 7; break;
            case "used head outside": source.Ships.Header.UsedPtr = -3; break;
            // The used list runs 1, 0, end. Pointing slot 0 back to 1 makes it 1, 0, 1, so slot 1
            // is met twice.
            case "used list loop": source.Ships.Slots[0]._entity._next = 1; break;
            // Slot 5 lies beyond the two slots in use, yet its stored index must still match its
            // position.
            case "slot index": source.Ships.Slots[5]._entity._index = 9; break;
            case "link outside": source.Bullets.Slots[0]._entity._prev = 40; break;
            case "taken beyond count": source.Bullets.Slots[3]._entity._flags = Entity.Active; break;
            // Ends the used list at slot 1, so slot 0 is in neither list and only 1 of 2 slots is
            // found.
            default: source.Ships.Slots[1]._entity._next = -1; break;
        }
        var snapshot = source.Serialize();
        var copy = new ToyModule().CreateFrame(source.Context);
        var error = Assert.Throws<InvalidDataException>(() => copy.Deserialize(snapshot));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void AThrowingPlayerDataOrDestroyReceiverIsLoggedAndTheTickGoesOn()
    {
        var trace = new List<string>();
        var module = new ToyModule { Systems = () => [new ScriptedSystem("s", trace) { ReceiversThrow = true, Script = f =>
        {
            // Limits the script to tick 2, so tick 3 shows that stepping continues after the
            // failures.
            if (f.Number != 2)
                return;
            var first = f.CreateShip(0, FPVector2.Zero);
            var second = f.CreateShip(1, FPVector2.Zero);
            f.DestroyShip(first);
            f.DestroyShip(second);
        } }] };
        var stepper = new FrameStepper(module, ToyModule.Config(), new SessionConfig { PlayerCount = 2 }, s_database);
        var lines = new List<string>();
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
        {
            stepper.Step(null, [PlayerMessage("ann", 1)]);
            stepper.StepEmpty(2);
        }
        // Lines written during initialisation are skipped. The second ship's destroyed line proves
        // that the first ship's exception did not end the release loop, and update 3 that the next
        // tick ran.
        Assert.Equal(["s.data 0", "s.update 1", "s.update 2", "s.created 0", "s.created 1", "s.destroyed 0 hull 3", "s.destroyed 1 hull 3", "s.update 3"],
            trace.SkipWhile(t => t != "s.data 0"));
        Assert.Contains(lines, l => l.StartsWith("[Lockstep] the player data of tick 1 failed", StringComparison.Ordinal) && l.Contains("player-data receiver failed"));
        // Each release that fails is logged on its own, so two ships give two lines.
        Assert.Equal(2, lines.Count(l => l.StartsWith("[Lockstep] releasing entity", StringComparison.Ordinal) && l.Contains("at tick 2 failed") && l.Contains("destroyed receiver failed")));
        Assert.Equal(3, stepper.Frame.Number);
        // Both ships went back to their pool though their destroy receiver threw.
        var frame = (ToyFrame)stepper.Frame;
        // A used list starting at -1 is empty.
        Assert.Equal((-1, false, false), (frame.Ships.Header.UsedPtr, frame.Ships.IsTaken(0), frame.Ships.IsTaken(1)));
        Assert.Equal(0, frame.PendingDestroyCount);
    }

    [Fact]
    public void AnEntityDestroyedInInitialisationIsReleasedAtTheEndOfFrameZero()
    {
        var trace = new List<string>();
        var module = new ToyModule { Systems = () => [new ScriptedSystem("s", trace) { InitScript = f => f.DestroyShip(f.CreateShip(0, FPVector2.Zero)) }] };
        var stepper = new FrameStepper(module, ToyModule.Config(), new SessionConfig { PlayerCount = 2 }, s_database);
        var frame = (ToyFrame)stepper.Frame;
        // All three lines come from constructing the stepper, before any Step call, so the release
        // belongs to frame 0 and does not wait for tick 1.
        Assert.Equal(["s.init", "s.created 0", "s.destroyed 0 hull 3"], trace.Take(3));
        Assert.False(frame.Ships.IsTaken(0));
        Assert.Equal(0, frame.Ships.Header.FreePtr);
        stepper.StepEmpty(1);
        // Slot 0 heads the free list after its release, so the next ship gets it again.
        Assert.Equal(0, frame.CreateShip(1, FPVector2.Zero).Index);
    }

    /// <summary>A message that reads but is larger than the snapshot holds a player's: dropped in one line, never a snapshot that does not fit.</summary>
    [Theory]
    [InlineData(FrameBase.MaxPlayerMessageBytes, false)]
    [InlineData(FrameBase.MaxPlayerMessageBytes + 1, true)]
    [InlineData(100_000, true)]
    public void APlayerMessageLargerThanTheFrameHoldsIsDroppedAndTheSnapshotStillFits(int size, bool dropped)
    {
        var stepper = new FrameStepper(new ToyModule(), ToyModule.Config(), new SessionConfig { PlayerCount = 2 }, s_database);
        // Gives player 0 an earlier record, so that a dropped message has something to leave in
        // place.
        stepper.Step(null, [PlayerMessage("old", 5)]);
        var record = new ToyPlayer { Name = "huge" }.ToByteArray();
        var huge = new byte[size];
        record.CopyTo(huge, 0);
        // The last four bytes are the actor id wherever the message ends, so this sets actor 9.
        // The record at the start stays readable at every size, and only the length decides
        // whether it is dropped.
        huge[^4] = 9;
        var lines = new List<string>();
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            stepper.Step(null, [huge, PlayerMessage("fits", 6)]);
        if (dropped)
            Assert.Equal($"[Lockstep] player data of player 0 at tick 2 is {size} bytes, more than {FrameBase.MaxPlayerMessageBytes}; kept the previous record", Assert.Single(lines));
        else
            Assert.Empty(lines);
        var frame = stepper.Frame;
        Assert.Equal(dropped ? "old" : "huge", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(0))!).Name);
        // The message of the next player is stored whether or not the large one was dropped.
        Assert.Equal("fits", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(1))!).Name);
        // Writing the snapshot has to succeed even with a record of the largest accepted size.
        Assert.NotEmpty(frame.Serialize());
        frame.CalculateChecksum();
    }

    [Fact]
    public void APlayerMessageThatCannotBeDecodedKeepsTheOldEntryAndTheOthersAreStillSet()
    {
        var trace = new List<string>();
        var module = new ToyModule { Systems = () => [new ScriptedSystem("s", trace)] };
        var stepper = new FrameStepper(module, ToyModule.Config(), new SessionConfig { PlayerCount = 4 }, s_database);
        // Players 1 and 2 get records that the bad messages of the next step must not replace.
        // Player 0 starts with none.
        stepper.Step(null, [null, PlayerMessage("old", 5), PlayerMessage("old2", 6)]);
        trace.Clear();
        var lines = new List<string>();
        // The messages of players 1 and 2 cannot be decoded; the first of them has only three
        // bytes, fewer than the actor id needs. Players 0 and 3 stand on either side of them to
        // show that the loop neither stops early nor skips ahead.
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            stepper.Step(null, [PlayerMessage("new", 4), [1, 2, 3], [0, 0xFF, 0xFF, 6, 0, 0, 0], PlayerMessage("fresh", 7)]);
        var frame = stepper.Frame;
        Assert.Equal("new", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(0))!).Name);
        Assert.Equal("old", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(1))!).Name);
        Assert.Equal(5, frame.GetPlayerEntry(PlayerRef.FromIndex(1))!.ActorId);
        Assert.Equal("old2", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(2))!).Name);
        Assert.Equal(7, frame.GetPlayerEntry(PlayerRef.FromIndex(3))!.ActorId);
        // The data receiver runs just for the two players whose record changed, and before the
        // update of that tick.
        Assert.Equal(["s.data 0", "s.data 3", "s.update 2"], trace);
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void ACommandInputIsNotPlayerDataAndSetPlayerInputChecksThePlayer()
    {
        var stepper = new FrameStepper(new ToyModule(), ToyModule.Config(), new SessionConfig { PlayerCount = 2 }, s_database);
        // The Command flag marks the bytes as a command, so a valid player message sent this way
        // creates no player entry.
        stepper.Step([InputFlags.Repeatable | InputFlags.Command], [PlayerMessage("x", 1)]);
        Assert.Null(stepper.Frame.GetPlayerEntry(PlayerRef.FromIndex(0)));
        Assert.Equal(InputFlags.NotPresent, stepper.Frame.GetPlayerInputFlags(PlayerRef.FromIndex(7)));
        // The limit is the frame's ten player places and not the session's player count of 2:
        // index 9 is accepted below, and 10 throws. Reading the flags of an absent player gives
        // NotPresent.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => stepper.Frame.SetPlayerInput(10, 0));
        Assert.Equal("player", e.ParamName);
        stepper.Frame.SetPlayerInput(9, 0);
        Assert.True(stepper.Frame.IsNavMeshRegionActive(0));
    }

    [Fact]
    public void FrameZeroHoldsTheConfigurationsGlobals()
    {
        var frame = new FrameStepper(new ToyModule(), ToyModule.Config(seed: -3), database: s_database).Frame;
        Assert.Equal(0, frame.Number);
        // 2048 / 65536 is 1/32, so a tick lasts 0.03125.
        Assert.Equal(2048, frame.DeltaTime.RawValue);
        Assert.Equal(1, frame.Global.Map.Id);
        // The seed is widened with its sign before the cast, so -3 becomes 2^64 - 3.
        Assert.Equal(unchecked((ulong)-3L), frame.Global.RngSession);
        Assert.True(frame.Global.Systems.IsSet(0) && frame.Global.Systems.IsSet(2) && !frame.Global.Systems.IsSet(3));
        Assert.Contains("Seed: -3", frame.DumpFrame());
    }
}
