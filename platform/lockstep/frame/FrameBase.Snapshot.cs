using System.Buffers.Binary;
using System.Text;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Frame;

public abstract partial class FrameBase
{
    /// <summary>Bytes of one runtime-player entry: the message and the decoded record, each up to 8192 bytes.</summary>
    public const int PlayerEntryCapacity = 16400;

    /// <summary>The largest player-data message a frame keeps: a record of at most 8192 bytes and the sender's four-byte actor number.</summary>
    public const int MaxPlayerMessageBytes = RuntimePlayerBase.MaxSize + 4;

    public const int GlobalsCapacity = 640;

    private BitStream? _playersStream;
    private BitStream? _globalsStream;
    private BitStream? _entitiesStream;
    private byte[] _snapshotBuffer = [];

    /// <summary>Bytes of the entity block's stream; a game sizes it to hold every slot of every pool.</summary>
    protected virtual int EntityBlockCapacity => 971200;

    /// <summary>
    /// Every slot of every pool in type order, live or not (header, then components), then the pool headers.
    /// One routine for both directions: reading fills the same fields in the same order.
    /// </summary>
    private void SerializeEntityBlock(BitStream s)
    {
        foreach (var pool in _pools)
            pool.SerializeSlots(s);
        foreach (var pool in _pools)
            SerializePoolHeader(s, ref pool.PoolHeader);
    }

    /// <summary>Per pool its header, then per taken slot its header and its components as the hex of their snapshot form, for diffing two frames.</summary>
    private void DumpEntityBlock(StringBuilder text)
    {
        var s = BitStream.ForWriting(64 * 1024);
        foreach (var pool in _pools)
        {
            ref var header = ref pool.PoolHeader;
            text.Append("  ").Append(pool.Name).Append(" pool: Count ").Append(header.Count)
                .Append(" FreePtr ").Append(header.FreePtr).Append(" UsedPtr ").Append(header.UsedPtr).AppendLine();
            for (var i = 0; i < pool.Capacity; i++)
            {
                if (!pool.IsTaken(i))
                    continue;
                text.Append("  ").Append(pool.Name).Append('[').Append(i).Append("] ").Append(pool.HeaderAt(i).ToString()).AppendLine();
                s.ResetForWriting();
                pool.SerializeComponents(i, s);
                text.Append("    ").Append(Convert.ToHexString(s.AsSpan())).AppendLine();
            }
        }
    }

    /// <summary>The snapshot: runtime players, globals and entities, joined by <see cref="BlockPacker"/>.</summary>
    public byte[] Serialize() => SerializeToBuffer().ToArray();

    /// <summary>
    /// The snapshot of <see cref="Serialize"/> written into a buffer the frame keeps: no allocation once the
    /// buffer has grown to the snapshot's size. The bytes stay valid until the frame serialises again.
    /// </summary>
    public ReadOnlySpan<byte> SerializeToBuffer()
    {
        WriteBlocks();
        var players = _playersStream!.AsSpan();
        var globals = _globalsStream!.AsSpan();
        var entities = _entitiesStream!.AsSpan();
        var length = BlockPacker.PackedLength(players, globals, entities);
        if (_snapshotBuffer.Length < length)
            _snapshotBuffer = new byte[length];
        BlockPacker.PackInto(_snapshotBuffer, players, globals, entities);
        return _snapshotBuffer.AsSpan(0, length);
    }

    /// <summary>CRC-64 of <see cref="Serialize"/>'s bytes, computed over the reused streams without joining them.</summary>
    public ulong CalculateChecksum()
    {
        WriteBlocks();
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(word, 3);
        var crc = Crc64.Compute(word);
        foreach (var stream in (ReadOnlySpan<BitStream>)[_playersStream!, _globalsStream!, _entitiesStream!])
        {
            var bytes = stream.AsSpan();
            BinaryPrimitives.WriteInt32LittleEndian(word, bytes.Length);
            crc = Crc64.Append(crc, word);
            crc = Crc64.Append(crc, bytes);
        }
        return crc;
    }

    private void WriteBlocks()
    {
        _playersStream ??= BitStream.ForWriting(4 + PlayerEntryCapacity * (_players.Length == 0 ? 1 : _players.Length));
        _globalsStream ??= BitStream.ForWriting(GlobalsCapacity);
        _entitiesStream ??= BitStream.ForWriting(EntityBlockCapacity);
        _playersStream.ResetForWriting();
        _globalsStream.ResetForWriting();
        _entitiesStream.ResetForWriting();
        SerializePlayers(_playersStream);
        SerializeGlobals(_globalsStream);
        SerializeEntityBlock(_entitiesStream);
        if (_playersStream.Overflow || _globalsStream.Overflow || _entitiesStream.Overflow)
            throw new InvalidOperationException($"The snapshot of tick {Number} does not fit its blocks.");
    }

    /// <summary>Reads a snapshot into this frame (built with the same context); throws <see cref="InvalidDataException"/> for malformed data.</summary>
    public void Deserialize(byte[] snapshot)
    {
        var blocks = BlockPacker.Unpack(snapshot);
        if (blocks == null || blocks.Length != 3)
            throw new InvalidDataException("A frame snapshot must be three packed blocks.");
        var players = BitStream.ForReading(blocks[0]);
        var globals = BitStream.ForReading(blocks[1]);
        var entities = BitStream.ForReading(blocks[2]);
        SerializePlayers(players);
        SerializeGlobals(globals);
        SerializeEntityBlock(entities);
        if (players.Overflow || globals.Overflow || entities.Overflow)
            throw new InvalidDataException("A frame snapshot is shorter than its content or holds a hostile count.");
        if (CheckEntityBlock() is { } fault)
            throw new InvalidDataException($"A frame snapshot holds a broken pool: {fault}.");
    }

    /// <summary>The first pool whose header, links or indices are broken (<see cref="EntityPool{T}.Check"/>, pools in type order), or null.</summary>
    private string? CheckEntityBlock()
    {
        foreach (var pool in _pools)
        {
            if (pool.Check() is { } fault)
                return fault;
        }
        return null;
    }

    private void SerializePlayers(BitStream s)
    {
        var count = 0;
        foreach (var entry in _players)
        {
            if (entry != null)
                count++;
        }

        s.Serialize(ref count);
        if (s.Writing)
        {
            for (var key = 0; key < _players.Length; key++)
            {
                var entry = _players[key];
                if (entry == null)
                    continue;
                var k = key;
                var actor = entry.ActorId;
                byte[]? data = entry.Data;
                s.Serialize(ref k);
                s.Serialize(ref actor);
                s.SerializeBytes(ref data);
                entry.Player!.Serialize(s);
            }
            return;
        }
        var players = new RuntimePlayerData?[PlayerCount];
        if (!s.CheckCount(count, 96) || _context == null)
        {
            if (count > 0)
                s.SetOverflow();
            _players = players;
            return;
        }
        for (var i = 0; i < count && !s.Overflow; i++)
        {
            int key = 0, actor = 0;
            byte[]? data = null;
            s.Serialize(ref key);
            s.Serialize(ref actor);
            s.SerializeBytes(ref data);
            if (s.Overflow || (uint)key >= (uint)players.Length || data == null)
            {
                s.SetOverflow();
                break;
            }
            var record = _context.Module.CreateLocalPlayerData(PlayerRef.FromIndex(key));
            record.Serialize(s);
            players[key] = new RuntimePlayerData(actor, data, record);
        }
        _players = players;
    }

    private void SerializeGlobals(BitStream s)
    {
        ref var g = ref _globals;
        s.Serialize(ref g.DeltaTime);
        s.Serialize(ref g.NavMeshRegions);
        s.Serialize(ref g.Time);
        s.Serialize(ref g.Tick);
        s.Serialize(ref g.RandTick);
        s.Serialize(ref g.RngSession);
        g.Map.Serialize(s);
        for (var i = 0; i < 8; i++)
        {
            var word = g.Systems.GetWord(i);
            s.Serialize(ref word);
            g.Systems.SetWord(i, word);
        }
    }

    /// <summary>A text of the whole frame for desync reports: configuration, players, globals, entities.</summary>
    public string DumpFrame()
    {
        var text = new StringBuilder();
        text.AppendLine("RuntimeConfig");
        text.AppendLine(_context?.RuntimeConfig.Dump() ?? "NULL");
        for (var key = 0; key < _players.Length; key++)
        {
            if (_players[key] is { } entry)
                text.AppendLine($"RuntimePlayer {key} {entry.Player?.Dump() ?? "NULL"}");
        }

        ref var g = ref _globals;
        text.AppendLine("Globals");
        text.AppendLine($"  DeltaTime: {g.DeltaTime}");
        text.AppendLine($"  NavMeshRegions: {g.NavMeshRegions}");
        text.AppendLine($"  Time: {g.Time}");
        text.AppendLine($"  Tick: {g.Tick}");
        text.AppendLine($"  RandTick: {g.RandTick}");
        text.AppendLine($"  RngSession: {g.RngSession}");
        text.AppendLine($"  Map: {g.Map.Id}");
        text.Append("  Systems:");
        for (var i = 0; i < 8; i++)
            text.Append(' ').Append(g.Systems.GetWord(i).ToString("X8", System.Globalization.CultureInfo.InvariantCulture));
        text.AppendLine();
        text.AppendLine("Entities");
        DumpEntityBlock(text);
        return text.ToString();
    }

    /// <summary>Writes (or reads) one slot header in snapshot order: flags, index, version, type, next, prev.</summary>
    protected internal static void SerializeHeader(BitStream s, ref Entity header)
    {
        s.Serialize(ref header._flags);
        s.Serialize(ref header._index);
        s.Serialize(ref header._version);
        s.Serialize(ref header._type);
        s.Serialize(ref header._next);
        s.Serialize(ref header._prev);
    }

    /// <summary>Writes one slot header as <see cref="SerializeHeader"/> does.</summary>
    protected internal static void WriteHeader(ref BitWriter w, in Entity header)
    {
        w.Write((uint)header._flags);
        w.Write((uint)header._index);
        w.Write((uint)header._version);
        w.Write((uint)header._type);
        w.Write((uint)header._next);
        w.Write((uint)header._prev);
    }

    /// <summary>Writes (or reads) a pool header: count, free list, used list.</summary>
    private static void SerializePoolHeader(BitStream s, ref EntityPoolHeader header)
    {
        s.Serialize(ref header.Count);
        s.Serialize(ref header.FreePtr);
        s.Serialize(ref header.UsedPtr);
    }
}
