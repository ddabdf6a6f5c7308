using System.Linq.Expressions;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Commands;

/// <summary>
/// The commands of one game: id = position in the set-up list + 1. A received command is always a new
/// instance of its class (never a copy sharing the prototype's collections). Reading never throws:
/// malformed bytes give no command and a reason.
/// </summary>
public sealed class CommandRegistry
{
    /// <summary>The largest byte form of one command.</summary>
    public const int MaxCommandBytes = 2048;

    private readonly List<Func<LockstepCommand>> _factories = [];
    private readonly List<Type> _types = [];
    private readonly Dictionary<Type, ushort> _ids = [];
    private readonly BitStream _writer = BitStream.ForWriting(MaxCommandBytes);
    private readonly BitStream _reader = BitStream.ForReading([]);

    public int Count => _types.Count;

    public IReadOnlyList<Type> Types => _types;

    /// <summary>Registers prototypes in order; ids continue from the last one registered.</summary>
    public void Register(IEnumerable<LockstepCommand> prototypes)
    {
        foreach (var prototype in prototypes)
        {
            var type = prototype.GetType();
            if (_ids.ContainsKey(type))
                throw new ArgumentException($"Command {type.Name} is registered twice.", nameof(prototypes));
            if (_types.Count >= ushort.MaxValue)
                throw new InvalidOperationException("Too many command types.");
            var constructor = type.GetConstructor(Type.EmptyTypes)
                ?? throw new ArgumentException($"Command {type.Name} has no parameterless constructor.", nameof(prototypes));
            _factories.Add(Expression.Lambda<Func<LockstepCommand>>(Expression.New(constructor)).Compile());
            _types.Add(type);
            _ids[type] = (ushort)_types.Count;
        }
    }

    /// <summary>The id of a command's class, 0 when it is not registered.</summary>
    public int GetId(LockstepCommand command) => _ids.GetValueOrDefault(command.GetType());

    /// <summary>
    /// Writes the uint16 id and the fields. When the command does not fit (or is not registered) the
    /// stream is moved back to where it was and false is returned.
    /// </summary>
    public bool TryWrite(BitStream s, LockstepCommand command)
    {
        var start = s.BitPosition;
        if (!_ids.TryGetValue(command.GetType(), out var id) || s.Overflow)
            return false;
        var raw = id;
        s.Serialize(ref raw);
        command.Serialize(s);
        if (s.Overflow)
        {
            s.Restore(start);
            return false;
        }
        return true;
    }

    /// <summary>The byte form of one command, or null when it does not fit in <see cref="MaxCommandBytes"/> or is not registered.</summary>
    public byte[]? Encode(LockstepCommand command)
    {
        _writer.ResetForWriting();
        return TryWrite(_writer, command) ? _writer.ToArray() : null;
    }

    /// <summary>Reads one command; null with <paramref name="reason"/> for malformed input. Never throws.</summary>
    public LockstepCommand? TryRead(BitStream s, out string? reason)
    {
        if (s.BitsRemaining < 16 || s.Overflow)
        {
            reason = "no command";
            return null;
        }
        if (s.BitsRemaining > MaxCommandBytes * 8)
        {
            reason = "oversize command";
            return null;
        }
        ushort id = 0;
        s.Serialize(ref id);
        if (id < 1 || id > _types.Count)
        {
            reason = $"unknown command id {id}";
            return null;
        }
        LockstepCommand command;
        try
        {
            command = _factories[id - 1]();
            command.Serialize(s);
        }
        catch (Exception)
        {
            reason = $"malformed {_types[id - 1].Name}";
            return null;
        }
        if (s.Overflow)
        {
            reason = $"malformed {_types[id - 1].Name}";
            return null;
        }
        reason = null;
        return command;
    }

    /// <summary>Decodes a command's byte form (<see cref="TryRead"/> with the size limit).</summary>
    public LockstepCommand? Decode(byte[] bytes, out string? reason)
    {
        _reader.ResetForReading(bytes, bytes.Length);
        return TryRead(_reader, out reason);
    }
}
