using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Tests.State;

/// <summary>Games whose seventeen systems are followed by a <see cref="SignalRecorder"/> that keeps every signal raised.</summary>
internal static class RecordedGame
{
    /// <summary>The game's own systems, then the recorder.</summary>
    public static List<SystemBase> Systems(RuntimeConfig config, SignalRecorder recorder) => [.. SystemSetup.CreateSystems(config, null), recorder];

    /// <summary>A game with the game's own systems followed by a recorder.</summary>
    public static TestGame Create(out SignalRecorder recorder, RuntimeConfig? config = null)
    {
        recorder = new SignalRecorder();
        var cfg = config ?? new RuntimeConfig { RoomId = "room-1", Seed = 7 };
        return new TestGame(Systems(cfg, recorder), cfg);
    }
}
