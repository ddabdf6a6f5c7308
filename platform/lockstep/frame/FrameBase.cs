using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Frame;

/// <summary>
/// The state of one simulated tick: the globals block, the game's entity block (its pools, in the
/// derived frame) and the player-data map, plus references shared by every frame of a game. A frame
/// is plain value data, so copying it is a memory copy per pool.
/// </summary>
public abstract partial class FrameBase
{
    /// <summary>Room of the destroy queue; more destructions in one tick than this is a fault of the game.</summary>
    public const int DestroyQueueCapacity = 1024;

    private FrameGlobals _globals;
    private FrameContext? _context;
    private RuntimePlayerData?[] _players;
    private EventBase? _eventHead;
    private IEntityPool[] _pools = [];
    private EventPools? _ownEventPools;

    private readonly EntityRef[] _destroyQueue = new EntityRef[DestroyQueueCapacity];
    private int _destroyHead;
    private int _destroyCount;

    private readonly InputFlags[] _inputFlags = new InputFlags[SessionConfig.MaxPlayers];
    private readonly byte[]?[] _inputBytes = new byte[]?[SessionConfig.MaxPlayers];
    private readonly LockstepCommand?[] _commands = new LockstepCommand?[SessionConfig.MaxPlayers];

    /// <summary>
    /// Without a context only the blocks exist (a frame to copy into). With one, the globals take the
    /// map, seed, tick length and the start-enabled systems from it.
    /// </summary>
    protected FrameBase(FrameContext? context)
    {
        _context = context;
        _players = new RuntimePlayerData?[context?.SessionConfig.PlayerCount ?? 0];
        for (var i = 0; i < _inputFlags.Length; i++)
            _inputFlags[i] = InputFlags.NotPresent;
        if (context == null)
            return;
        _globals.Map = context.Database.FindByGuid<MapAsset>(context.RuntimeConfig.Map.Guid);
        _globals.RngSession = unchecked((ulong)(long)context.RuntimeConfig.Seed);
        _globals.DeltaTime = context.DeltaTime;
        for (var i = 0; i < context.Systems.Count; i++)
        {
            if (context.Systems[i].StartEnabled)
                _globals.Systems.Set(i);
        }
    }

    public ref FrameGlobals Global => ref _globals;

    public FP DeltaTime => _globals.DeltaTime;

    /// <summary>The tick this frame holds (0 = after the systems' initialisation).</summary>
    public int Number { get; set; }

    /// <summary>Whether the frame was simulated from the confirmed inputs of every participant.</summary>
    public bool IsVerified { get; set; }

    public FrameContext? Context => _context;

    /// <summary>The free event records of the game this frame belongs to (a frame without a game keeps its own).</summary>
    public EventPools EventPools => _context?.EventPools ?? (_ownEventPools ??= new EventPools());

    /// <summary>The asset database of the game this frame belongs to (the current one for a frame without a game).</summary>
    public AssetDatabase Database => _context?.Database ?? AssetDatabase.Current;

    public int PlayerCount => _context?.SessionConfig.PlayerCount ?? 0;

    public SessionConfig? SessionConfig => _context?.SessionConfig;

    public RuntimeConfigBase? RuntimeConfigBase => _context?.RuntimeConfig;

    public SimulationConfig? SimulationConfig => _context?.SimulationConfig;

    public int SimulationRate => _context?.SimulationRate ?? 0;

    public IReadOnlyList<SystemBase> Systems => _context?.Systems ?? [];

    public bool IsFreed { get; private set; }

    // ----- players and inputs -----

    /// <summary>The player's decoded record, or null.</summary>
    public RuntimePlayerBase? GetPlayerData(PlayerRef player) => GetPlayerEntry(player)?.Player;

    /// <summary>The player's stored entry (actor number, message, record), or null.</summary>
    public RuntimePlayerData? GetPlayerEntry(PlayerRef player) =>
        (uint)player.Index < (uint)_players.Length ? _players[player.Index] : null;

    /// <summary>This tick's confirmed flags of the player; not present for an unknown player.</summary>
    public InputFlags GetPlayerInputFlags(PlayerRef player) =>
        (uint)player.Index < (uint)_inputFlags.Length ? _inputFlags[player.Index] : InputFlags.NotPresent;

    /// <summary>This tick's command of the player, or null.</summary>
    public LockstepCommand? GetPlayerCommand(PlayerRef player) =>
        (uint)player.Index < (uint)_commands.Length ? _commands[player.Index] : null;

    /// <summary>The per-player input record of this game is empty: this only checks the player.</summary>
    public void SetPlayerInput<TInput>(int player, TInput input)
    {
        if ((uint)player >= SessionConfig.MaxPlayers)
            throw new ArgumentOutOfRangeException(nameof(player), player, $"A player index is 0 to {SessionConfig.MaxPlayers - 1}.");
    }

    /// <summary>Sets one player's confirmed input of the tick about to run (flags, bytes and the decoded command).</summary>
    public void SetTickInput(int index, InputFlags flags, byte[]? bytes, LockstepCommand? command)
    {
        _inputFlags[index] = flags;
        _inputBytes[index] = bytes;
        _commands[index] = command;
    }

    /// <summary>
    /// For each player with a message that is not a command, flagged as built by the room's host: actor number = its last four bytes
    /// (little-endian), record = the module's decoding. A message that is too short or cannot be
    /// decoded, or is larger than a frame holds, keeps the old entry. Then <see cref="RaiseOnPlayerDataSet"/> in ascending order for each stored one.
    /// </summary>
    public void UpdatePlayerData()
    {
        if (_context == null)
            return;
        Span<bool> stored = stackalloc bool[SessionConfig.MaxPlayers];
        var any = false;
        var players = _players;
        for (var p = 0; p < players.Length; p++)
        {
            var bytes = _inputBytes[p];
            if (bytes == null || (_inputFlags[p] & InputFlags.Command) != 0)
                continue;
            if ((_inputFlags[p] & InputFlags.ReplacedByServer) == 0)
            {
                // Only the room's host builds player records: bytes a member confirmed as it sent them are nobody's record.
                LockstepLog.Warning($"[Lockstep] player data of player {p} at tick {Number} is not the room's own; kept the previous record");
                continue;
            }
            if (bytes.Length < 4)
            {
                LockstepLog.Warning($"[Lockstep] player data of player {p} at tick {Number} is {bytes.Length} bytes, too short; kept the previous record");
                continue;
            }
            if (bytes.Length > MaxPlayerMessageBytes)
            {
                // The snapshot holds each message whole: a larger one would not fit the frame.
                LockstepLog.Warning($"[Lockstep] player data of player {p} at tick {Number} is {bytes.Length} bytes, more than {MaxPlayerMessageBytes}; kept the previous record");
                continue;
            }
            RuntimePlayerBase? record;
            try
            {
                record = _context.Module.ReadRuntimePlayer(bytes);
            }
            catch (Exception e)
            {
                LockstepLog.Warning($"[Lockstep] player data of player {p} at tick {Number} could not be decoded: {e.Message}; kept the previous record");
                continue;
            }
            if (record == null)
            {
                LockstepLog.Warning($"[Lockstep] player data of player {p} at tick {Number} could not be decoded; kept the previous record");
                continue;
            }
            var actor = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.Length - 4));
            if (!any)
            {
                // Copy on write: frames copied earlier keep sharing the old map.
                players = (RuntimePlayerData?[])players.Clone();
                any = true;
            }
            players[p] = new RuntimePlayerData(actor, bytes, record);
            stored[p] = true;
        }
        if (!any)
            return;
        _players = players;
        for (var p = 0; p < players.Length; p++)
        {
            if (stored[p])
                RaiseOnPlayerDataSet(PlayerRef.FromIndex(p));
        }
    }

    /// <summary>Raises the game's player-data-set signal for <paramref name="player"/>.</summary>
    protected abstract void RaiseOnPlayerDataSet(PlayerRef player);

    // ----- entities -----

    /// <summary>
    /// Marks an entity for destruction at the end of the tick: lookups and iterators stop seeing it at
    /// once, its data stays readable, and its release comes in queue order after every system.
    /// Null, free or already pending: nothing happens.
    /// </summary>
    protected void DestroyEntity<T>(EntityPool<T> pool, Ptr<T> entity) where T : unmanaged, IEntity<T>
    {
        if (!pool.MarkDestroy(entity))
            return;
        if (_destroyCount == DestroyQueueCapacity)
            throw new InvalidOperationException($"More than {DestroyQueueCapacity} entities destroyed in one tick.");
        _destroyQueue[(_destroyHead + _destroyCount++) % DestroyQueueCapacity] = entity.Ref;
    }

    /// <summary>The references waiting for release, in queue order.</summary>
    public int PendingDestroyCount => _destroyCount;

    /// <summary>
    /// Releases one queued entity when its slot is still taken (the version is not compared): the
    /// game's destroy signals with the data intact, then the slot's release in its pool. A signal that
    /// throws still lets the slot go (the exception goes on to the caller's log): a slot left pending would
    /// be lost to its pool for the rest of the game.
    /// </summary>
    private void ReleaseEntity(EntityRef entity)
    {
        var pool = PoolOf(entity.Type);
        if (pool == null || !pool.IsTaken(entity.Index))
            return;
        try
        {
            RaiseDestroySignals(entity);
        }
        finally
        {
            pool.Release(entity.Index);
        }
    }

    /// <summary>Raises the game's signals for an entity about to be released; its data is still intact.</summary>
    protected virtual void RaiseDestroySignals(EntityRef entity)
    {
    }

    /// <summary>
    /// The game's pools in type-code order (code 1 first); the frame copies, writes, dumps and releases
    /// them. A game frame calls this once, from its constructor.
    /// </summary>
    protected void UsePools(params IEntityPool[] pools)
    {
        for (var i = 0; i < pools.Length; i++)
        {
            if (pools[i].TypeCode != i + 1)
                throw new ArgumentException($"Pool {i} holds type code {pools[i].TypeCode}; the pools go in type-code order from 1.", nameof(pools));
        }
        _pools = pools;
    }

    /// <summary>The pool of a type code, or null for 0 or a code without a pool.</summary>
    protected IEntityPool? PoolOf(int typeCode) => (uint)(typeCode - 1) < (uint)_pools.Length ? _pools[typeCode - 1] : null;

    /// <summary>Start of a tick: the destroy queue is emptied.</summary>
    public virtual void PreSimulatePrepare()
    {
        _destroyHead = 0;
        _destroyCount = 0;
    }

    /// <summary>End of a tick: every queued entity is released, in the order of the destruction calls; a release that throws is logged and the rest go on.</summary>
    public virtual void PostSimulateCleanup()
    {
        while (_destroyCount > 0)
        {
            var entity = _destroyQueue[_destroyHead];
            _destroyHead = (_destroyHead + 1) % DestroyQueueCapacity;
            _destroyCount--;
            try
            {
                ReleaseEntity(entity);
            }
            catch (Exception e)
            {
                // Every participant throws at the same point, so going on with the queue keeps them identical.
                LockstepLog.Error($"[Lockstep] releasing entity {entity} at tick {Number} failed: {e}");
            }
        }
        _destroyHead = 0;
    }

    public bool IsNavMeshRegionActive(ulong mask) => mask == 0 || (mask & _globals.NavMeshRegions) == 0;

    // ----- events -----

    /// <summary>The newest event of this tick; the list runs newest first.</summary>
    public EventBase? EventHead => _eventHead;

    public void AddEvent(EventBase e)
    {
        e.Next = _eventHead;
        _eventHead = e;
    }

    /// <summary>
    /// Releases every event of the list to its pool and empties the list. A release that throws is
    /// logged and the remaining records are not released.
    /// </summary>
    public void Reset()
    {
        var e = _eventHead;
        _eventHead = null;
        try
        {
            while (e != null)
            {
                var next = e.Next;
                e.Release();
                e = next;
            }
        }
        catch (Exception ex)
        {
            LockstepLog.Error($"[Lockstep] releasing the events of tick {Number} failed: {ex}");
        }
    }

    /// <summary>Releases what the frame holds; the frame is not used afterwards.</summary>
    public void Free()
    {
        Reset();
        _players = [];
        IsFreed = true;
    }

    // ----- copying -----

    /// <summary>
    /// Takes over the other frame's player-data map (shared, copy on write) and copies the globals and
    /// the entity block. A frame built without a context takes the other's context.
    /// </summary>
    public void CopyFrom(FrameBase other)
    {
        if (other.GetType() != GetType())
            throw new ArgumentException($"Cannot copy a {other.GetType().Name} into a {GetType().Name}.", nameof(other));
        _context ??= other._context;
        _players = other._players;
        _globals = other._globals;
        Number = other.Number;
        IsVerified = other.IsVerified;
        for (var i = 0; i < _pools.Length; i++)
            _pools[i].CopyFrom(other._pools[i]);
    }
}
