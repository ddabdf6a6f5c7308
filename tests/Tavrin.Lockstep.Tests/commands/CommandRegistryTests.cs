/*
 * Checks how commands are numbered, written to bytes and read back. Every test takes a new
 * registry filled from the toy module, so registration order fixes the ids. The round-trip tests
 * pass encoded bytes straight to Decode. The malformed table is run twice per row, once through
 * Decode and once through a FrameStepper, because a bad command must yield the same reason in both
 * and must not stop the tick.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Commands;

public class CommandRegistryTests
{
    private static CommandRegistry Registry()
    {
        var registry = new CommandRegistry();
        registry.Register(new ToyModule().CreateCommands(new ToyConfig(), null));
        return registry;
    }

    [Fact]
    public void IdsFollowSetUpOrderAndCommandsRoundTrip()
    {
        var registry = Registry();
        Assert.Equal(1, registry.GetId(new ToyMoveCommand()));
        // Ids start at 1 and the throwing command has the last one, 5. The malformed rows depend
        // on this: they use 0 and 6 as unknown ids.
        Assert.Equal(5, registry.GetId(new ToyThrowingCommand()));

        var tag = new ToyTagCommand { Name = "Ünï", Values = [1, -2], Tags = ["a", null, ""] };
        var bytes = registry.Encode(tag)!;
        var read = Assert.IsType<ToyTagCommand>(registry.Decode(bytes, out var reason));
        Assert.Null(reason);
        Assert.Equal(tag.Name, read.Name);
        Assert.Equal(tag.Values, read.Values);
        Assert.Equal(tag.Tags, read.Tags);

        // Raw -98304 is -1.5 with 16 fraction bits, so both the sign and the fraction have to
        // survive.
        var fire = (ToyFireCommand)registry.Decode(registry.Encode(new ToyFireCommand { Ship = -1, Heading = FP.FromRaw(-98304) })!, out _)!;
        Assert.Equal((-1, FP.FromRaw(-98304)), (fire.Ship, fire.Heading));

        var s = BitStream.ForWriting(8);
        Assert.True(registry.TryWrite(s, new ToySpawnCommand()));
        // The id alone takes 16 bits, and this command adds nothing after it.
        Assert.Equal(16, s.BitPosition);
    }

    [Fact]
    public void EachReceivedCommandIsAFreshInstance()
    {
        var registry = Registry();
        var first = (ToyTagCommand)registry.Decode(registry.Encode(new ToyTagCommand { Tags = ["x", "y", "z"] })!, out _)!;
        var second = (ToyTagCommand)registry.Decode(registry.Encode(new ToyTagCommand { Tags = ["only"] })!, out _)!;
        Assert.NotSame(first, second);
        Assert.Equal(["only"], second.Tags);
        // The first command keeps its three tags, which it would lose if the second Decode had
        // refilled the same list.
        Assert.Equal(3, first.Tags.Count);
    }

    [Fact]
    public void ACommandThatDoesNotFitIsNotWritten()
    {
        var registry = Registry();
        var s = BitStream.ForWriting(10);
        // Puts 32 bits in the stream first, so a refused write has a position other than zero to
        // return to.
        var before = 0;
        s.Serialize(ref before);
        Assert.False(registry.TryWrite(s, new ToyTagCommand { Name = "far too long for ten bytes" }));
        Assert.Equal(32, s.BitPosition);
        Assert.False(s.Overflow);
        // A command of 2049 bytes counts as oversize when decoded, and 3000 characters exceed
        // that, so Encode gives null instead of bytes.
        Assert.Null(registry.Encode(new ToyTagCommand { Name = new string('x', 3000) }));
    }

    /// <summary>
    /// Each row holds a label, the bytes and the expected reason. The first two bytes are the id,
    /// low byte first, so [6, 0] is id 6.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed => new()
    {
        { "id 0", [0, 0], "unknown command id 0" },
        { "id past the last", [6, 0], "unknown command id 6" },
        { "fewer than 16 bits", [1], "no command" },
        { "oversize", new byte[2049], "oversize command" },
        { "a text longer than the data", [4, 0, 0xF8, 0xFF, 0x07], "malformed ToyTagCommand" },
        { "a list count of 2^31", [4, 0, 0x01, 0, 0, 0, 0x02], "malformed ToyTagCommand" },
        { "a truncated field", [1, 0, 7, 0], "malformed ToyMoveCommand" },
        { "a throwing reader", [5, 0], "malformed ToyThrowingCommand" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedBytesGiveNoCommandAndOneLogLine(string name, byte[] bytes, string reason)
    {
        Assert.Null(Registry().Decode(bytes, out var why));
        Assert.True(reason == why, $"{name}: {why}");

        var stepper = new FrameStepper(new ToyModule(), ToyModule.Config(), database: AssetDatabase.Create([null]));
        var lines = new List<string>();
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            stepper.Step([InputFlags.Repeatable | InputFlags.Command], [bytes]);
        Assert.Equal($"[Lockstep] dropped command of player 0 at tick 1: {reason}", Assert.Single(lines));
        Assert.Null(stepper.Frame.GetPlayerCommand(PlayerRef.FromIndex(0)));
        // Dropping the command leaves the input flags as they were received.
        Assert.Equal(InputFlags.Repeatable | InputFlags.Command, stepper.Frame.GetPlayerInputFlags(PlayerRef.FromIndex(0)));
    }
}
