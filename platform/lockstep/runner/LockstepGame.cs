using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Runner;

/// <summary>A running game: its frames, its players and the way in for their commands and records.</summary>
public sealed class LockstepGame
{
    private readonly LockstepRunner _runner;
    private readonly PlayerRef[] _localPlayers;
    // The checksum history as plain values: a checksum tick adds no object, and the table grows by
    // doubling from a size that holds a long game at the default interval.
    private (int Tick, ulong Crc)[] _checksums = new (int, ulong)[4096];
    private int _checksumCount;

    internal LockstepGame(LockstepRunner runner, SimulationCore core, PlayerRef[] localPlayers, IReplayInputProvider? provider)
    {
        _runner = runner;
        Core = core;
        _localPlayers = localPlayers;
        InputProvider = provider;
        Frames = new GameFrames(core.Frame);
    }

    internal SimulationCore Core { get; }

    public GameFrames Frames { get; }

    public FrameBase CurrentFrame => Frames.Verified;

    public SessionConfig Session => Core.Session;

    public ISimulationModule Module => Core.Module;

    public CommandRegistry Commands => Core.Commands;

    /// <summary>The hooks of this game's events: a subscriber here hears this game only.</summary>
    public EventDispatcher Events => Core.Events;

    /// <summary>The asset database the game runs on.</summary>
    public AssetDatabase Database => Core.Database;

    public RuntimeConfigBase RuntimeConfig => Core.Config;

    /// <summary>The final configuration bytes the game runs with.</summary>
    public byte[] RuntimeConfigBytes => Core.ConfigBytes;

    public IReplayInputProvider? InputProvider { get; }

    /// <summary>The checksums taken so far (every checksum tick, or every tick when asked), as a new list.</summary>
    public IReadOnlyList<ReplayChecksum> Checksums => ChecksumList();

    public bool IsRunning => _runner.IsRunning;

    public IReadOnlyList<PlayerRef> GetLocalPlayers() => _localPlayers;

    /// <summary>Sends a command for the first local player.</summary>
    public void SendCommand(LockstepCommand command)
    {
        if (_localPlayers.Length == 0)
            throw new InvalidOperationException("This game has no local player.");
        SendCommand(_localPlayers[0], command);
    }

    /// <summary>
    /// Encodes the command at once and queues it for the player's next tick. Throws
    /// <see cref="InvalidOperationException"/> without a running game, for a player that is not local
    /// or for a command that does not fit.
    /// </summary>
    public void SendCommand(PlayerRef player, LockstepCommand command)
    {
        RequireLocal(player);
        var bytes = Core.Commands.Encode(command)
            ?? throw new InvalidOperationException($"{command.GetType().Name} does not fit in {CommandRegistry.MaxCommandBytes} bytes or is not registered.");
        _runner.Submit(player.Index, PayloadKind.Command, bytes);
    }

    /// <summary>Sends the player's runtime record; the room appends the sender's actor number.</summary>
    public void SendPlayerData(PlayerRef player, RuntimePlayerBase data)
    {
        RequireLocal(player);
        _runner.Submit(player.Index, PayloadKind.PlayerData, data.ToByteArray());
    }

    internal void AddChecksum(int tick, ulong crc)
    {
        if (_checksumCount == _checksums.Length)
            Array.Resize(ref _checksums, _checksums.Length * 2);
        _checksums[_checksumCount++] = (tick, crc);
    }

    private List<ReplayChecksum> ChecksumList()
    {
        var list = new List<ReplayChecksum>(_checksumCount);
        for (var i = 0; i < _checksumCount; i++)
            list.Add(new ReplayChecksum(_checksums[i].Tick, _checksums[i].Crc));
        return list;
    }

    /// <summary>The recording so far: versions, database, configuration, the provider's verified inputs and the checksums.</summary>
    public Replay.Replay CreateReplay()
    {
        if (InputProvider == null)
            throw new InvalidOperationException("The game was started without an input provider, so it recorded no input.");
        return new Replay.Replay
        {
            MathVersion = LockstepVersion.Math,
            SimulationVersion = Module.SimulationVersion,
            DatabaseHash = Core.Database.ContentHash,
            SimulationRate = Session.SimulationRate,
            PlayerCount = Session.PlayerCount,
            ChecksumInterval = Session.ChecksumInterval,
            RuntimeConfig = Convert.ToBase64String(Core.ConfigBytes),
            Inputs = Replay.Replay.FromInputSets(InputProvider.ExportToList(CurrentFrame.Number)),
            Checksums = ChecksumList(),
        };
    }

    private void RequireLocal(PlayerRef player)
    {
        if (!_runner.IsRunning)
            throw new InvalidOperationException("The game is not running.");
        if (Array.IndexOf(_localPlayers, player) < 0)
            throw new InvalidOperationException($"{player} is not a local player of this game.");
    }
}
