using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Commands;

/// <summary>
/// A player's action for one tick. Every command class has public fields and a parameterless
/// constructor; one <see cref="Serialize"/> writes or reads its fields in order.
/// </summary>
public abstract class LockstepCommand
{
    public abstract void Serialize(BitStream s);
}
