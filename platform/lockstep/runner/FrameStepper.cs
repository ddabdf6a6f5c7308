using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Runner;

/// <summary>
/// Steps a game's frame by hand, exactly as the runner does, without a room or clock: frame 0 is
/// built and initialised at construction, then each <see cref="Step"/> runs one verified tick with the
/// given inputs and delivers its events. For testing simulation rules headless.
/// </summary>
public sealed class FrameStepper
{
    private readonly SimulationCore _core;

    public FrameStepper(ISimulationModule module, RuntimeConfigBase config, SessionConfig? session = null, AssetDatabase? database = null, EventDispatcher? events = null)
        : this(module, config.ToByteArray(), session, database, events)
    {
    }

    /// <summary>
    /// Frame 0 is built on <paramref name="database"/> (the current one when null) and initialised at once;
    /// give <paramref name="events"/> to hear its events.
    /// </summary>
    public FrameStepper(ISimulationModule module, byte[] configBytes, SessionConfig? session = null, AssetDatabase? database = null, EventDispatcher? events = null)
    {
        _core = new SimulationCore(module, session ?? new SessionConfig(), configBytes, database ?? AssetDatabase.Current, events);
        _core.InitialiseFrameZero(null);
    }

    public FrameBase Frame => _core.Frame;

    public CommandRegistry Commands => _core.Commands;

    /// <summary>The hooks of this game's events.</summary>
    public EventDispatcher Events => _core.Events;

    /// <summary>The asset database the game runs on.</summary>
    public AssetDatabase Database => _core.Database;

    public RuntimeConfigBase Config => _core.Config;

    /// <summary>
    /// Runs the next tick. <paramref name="flags"/> and <paramref name="bytes"/> hold one entry per player
    /// index (missing flags are the empty repeatable input; bytes without flags are player data that the stepper, as
    /// the room's host, vouches for).
    /// </summary>
    public void Step(IReadOnlyList<InputFlags>? flags = null, IReadOnlyList<byte[]?>? bytes = null)
    {
        var players = _core.Session.PlayerCount;
        var f = _core.FlagBuffer;
        var b = _core.ByteBuffer;
        for (var p = 0; p < players; p++)
        {
            b[p] = bytes != null && p < bytes.Count ? bytes[p] : null;
            f[p] = flags != null && p < flags.Count ? flags[p]
                : b[p] != null ? InputFlags.Repeatable | InputFlags.ReplacedByServer : InputFlags.Repeatable;
        }
        _core.RunTick(_core.Frame.Number + 1, f, b, null);
        _core.Frame.Reset();
    }

    /// <summary>Runs the next tick with one command for <paramref name="player"/> (others empty).</summary>
    public void StepWithCommand(PlayerRef player, LockstepCommand command)
    {
        var bytes = _core.Commands.Encode(command) ?? throw new InvalidOperationException($"{command.GetType().Name} does not fit or is not registered.");
        var flags = new InputFlags[_core.Session.PlayerCount];
        var data = new byte[]?[_core.Session.PlayerCount];
        Array.Fill(flags, InputFlags.Repeatable);
        flags[player.Index] = InputFlags.Repeatable | InputFlags.Command;
        data[player.Index] = bytes;
        Step(flags, data);
    }

    /// <summary>Runs <paramref name="ticks"/> ticks with empty inputs.</summary>
    public void StepEmpty(int ticks)
    {
        for (var i = 0; i < ticks; i++)
            Step();
    }
}
