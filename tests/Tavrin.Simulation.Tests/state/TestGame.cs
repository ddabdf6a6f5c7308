using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;

namespace Tavrin.Simulation.Tests.State;

/// <summary>
/// A game stepped by hand through the layer's stepper: frame 0 built and initialised as the runner does,
/// then one verified tick per <see cref="Step(ValueTuple{int, InputFlags, byte[]}[])"/>. A test may give its
/// own system list in place of the game's.
/// </summary>
internal sealed class TestGame
{
    /// <summary>A game on <paramref name="database"/>, or on the test's current database when none is given.</summary>
    public TestGame(IReadOnlyList<SystemBase>? systems = null, RuntimeConfig? config = null, int playerCount = 6, AssetDatabase? database = null)
    {
        TavrinAssetTypes.Register();
        Module = new TestModule(systems);
        Stepper = new FrameStepper(Module, config ?? new RuntimeConfig { RoomId = "room-1", Seed = 7 }, new SessionConfig { PlayerCount = playerCount }, database);
    }

    public ISimulationModule Module { get; }

    public FrameStepper Stepper { get; }

    /// <summary>The hooks of this game's events.</summary>
    public Tavrin.Lockstep.Events.EventDispatcher Events => Stepper.Events;

    public Frame Frame => (Frame)Stepper.Frame;

    public RuntimeConfig Config => (RuntimeConfig)Stepper.Config;

    public IReadOnlyList<SystemBase> Systems => Frame.Systems;

    public FrameContext Context => Frame.Context!;

    public T System<T>() where T : SystemBase => Systems.OfType<T>().Single();

    /// <summary>Runs one tick; <paramref name="inputs"/> gives the flags and bytes of some player indices.</summary>
    public void Step(params (int Index, InputFlags Flags, byte[]? Bytes)[] inputs)
    {
        var count = Frame.PlayerCount;
        var flags = Enumerable.Repeat(InputFlags.Repeatable, count).ToArray();
        var bytes = new byte[]?[count];
        foreach (var (index, f, b) in inputs)
        {
            flags[index] = f;
            bytes[index] = b;
        }
        Stepper.Step(flags, bytes);
    }

    public void Step(int ticks) => Stepper.StepEmpty(ticks);

    /// <summary>A player-data message as the room delivers it: the record's bytes and the actor number.</summary>
    public static byte[] PlayerMessage(RuntimePlayer player, int actor)
    {
        var record = RuntimePlayer.ToByteArray(player);
        var message = new byte[record.Length + 4];
        record.CopyTo(message, 0);
        global::System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(record.Length), actor);
        return message;
    }

    /// <summary>A player-data message whose record is the given JSON text.</summary>
    public static byte[] PlayerMessageText(string json, int actor)
    {
        var s = BitStream.ForWriting(RuntimePlayer.MAX_SIZE);
        string? text = json;
        s.Serialize(ref text);
        var record = s.ToArray();
        var message = new byte[record.Length + 4];
        record.CopyTo(message, 0);
        global::System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(record.Length), actor);
        return message;
    }
}
