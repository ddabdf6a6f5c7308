using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Services.Core;

namespace Tavrin.Services.Relay;

/// <summary>
/// The service's own run of one room game: the same simulation the members run, on the service's simulation assets,
/// stepped with every tick as the room confirms it (before the members hear of it). Its checksum of every
/// checksum tick is the reference for the members' checksums, and the facts its events carry are credited to the
/// players seated at their indices, never a member's report.
/// </summary>
public sealed class RoomReferee : IRoomObserver
{
    /// <summary>The checksums kept for comparison: the last this many checksum ticks.</summary>
    public const int KeptChecksums = 16;

    private readonly Room _room;
    private readonly LockstepRoom _game;
    private readonly MatchCredits _credits;
    private readonly ServiceLog _log;
    private readonly string _roomGame;
    private readonly FrameStepper _stepper;
    private readonly int _interval;
    private readonly Queue<(int Tick, ulong Crc)> _checksums = new();
    private readonly List<MatchFact> _facts = [];
    private readonly InputFlags[] _flags;
    private readonly byte[]?[] _bytes;
    private bool _ended;

    public RoomReferee(Room room, LockstepRoom game, ISimulationModule module, AssetDatabase database, MatchCredits credits, ServiceLog log, string roomGame)
    {
        _log = log;
        _room = room;
        _game = game;
        _credits = credits;
        _roomGame = roomGame;
        var session = new SessionConfig { PlayerCount = game.PlayerCount, SimulationRate = game.SimulationRate };
        _interval = session.ChecksumInterval;
        _flags = new InputFlags[game.PlayerCount];
        _bytes = new byte[]?[game.PlayerCount];
        var events = new EventDispatcher();
        module.MatchFacts?.Listen(events, _facts.Add);
        _stepper = new FrameStepper(module, game.Config, session, database, events);
        Hand();
    }

    /// <summary>The last tick the run has stepped.</summary>
    public int Tick => _stepper.Frame.Number;

    public void OnTickConfirmed(int tick, ReadOnlySpan<InputFlags> flags, IReadOnlyList<byte[]?> bytes)
    {
        if (_ended)
            return;
        if (tick != _stepper.Frame.Number + 1)
            throw new InvalidOperationException($"tick {tick} follows the run's {_stepper.Frame.Number}");
        for (var i = 0; i < _flags.Length; i++)
        {
            _flags[i] = flags[i];
            _bytes[i] = bytes[i];
        }

        _stepper.Step(_flags, _bytes);
        // The room writes later payloads into these arrays: the run holds none past its step.
        Array.Clear(_bytes);
        if (_interval > 0 && tick % _interval == 0)
        {
            _checksums.Enqueue((tick, _stepper.Frame.CalculateChecksum()));
            while (_checksums.Count > KeptChecksums)
                _checksums.Dequeue();
        }

        Hand();
    }

    public ulong? ChecksumOf(int tick)
    {
        foreach (var (kept, crc) in _checksums)
        {
            if (kept == tick)
                return crc;
        }

        return null;
    }

    public void OnGameEnded() => _ended = true;

    /// <summary>Hands the facts of the last step to the credits, each to the player seated at its index.</summary>
    private void Hand()
    {
        foreach (var fact in _facts)
        {
            if (_room.PlayerOf(_game.NickNameOf(fact.PlayerIndex)) is { } player)
                _credits.Credit(player, _room.Mission, _roomGame, fact);
            else
                _log.Warning($"room game {_roomGame}: {fact.Kind} of player index {fact.PlayerIndex} at tick {fact.Tick} names no seated player; nothing is credited");
        }

        _facts.Clear();
    }
}
