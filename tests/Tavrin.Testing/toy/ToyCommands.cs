/*
 * Defines the commands toy players send. Each command passes its fields by ref through one
 * Serialize method that serves both writing and reading, so the order of the calls is the data
 * layout and changing it changes the format. ToyCommandSystem acts on the move, fire and spawn
 * commands only.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Tests.Toy;

public sealed class ToyMoveCommand : LockstepCommand
{
    /// <summary>
    /// A slot index in the ship pool, which ToyCommandSystem checks for range and ownership before
    /// use.
    /// </summary>
    public int Ship;
    public FPVector2 Target;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref Ship);
        s.Serialize(ref Target);
    }
}

public sealed class ToyFireCommand : LockstepCommand
{
    public int Ship;
    public FP Heading;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref Ship);
        s.Serialize(ref Heading);
    }
}

public sealed class ToySpawnCommand : LockstepCommand
{
    public override void Serialize(BitStream s)
    {
    }
}

public sealed class ToyTagCommand : LockstepCommand
{
    public string? Name;
    public int[]? Values;
    public List<string?> Tags = [];

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref Name);
        s.Serialize(ref Values);
        s.SerializeStringList(Tags);
    }
}

public sealed class ToyThrowingCommand : LockstepCommand
{
    public override void Serialize(BitStream s)
    {
        // Writing succeeds with no payload, so the failure appears only when the command is read
        // back.
        if (s.Reading)
            throw new InvalidOperationException("broken reader");
    }
}
