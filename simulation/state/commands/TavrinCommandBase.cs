using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>
/// Base of the game's commands: each writes and reads its fields in one <see cref="LockstepCommand.Serialize"/>
/// and executes for the sending player in the tick the match handler runs it.
/// </summary>
public abstract class TavrinCommandBase : LockstepCommand
{
    /// <summary>Executes the command for the sending player's entity.</summary>
    public abstract void HandleCommand(Ptr<TavrinPlayer> player, Frame f);

    /// <summary>int32 count, then the items; a count that cannot fit in what is left of the stream is refused.</summary>
    public static void SerializeIntList(BitStream s, List<int> list) => s.SerializeIntList(list);

    /// <summary>int32 count, then the texts; a count that cannot fit in what is left of the stream is refused.</summary>
    public static void SerializeStringList(BitStream s, List<string?> list) => s.SerializeStringList(list);

    /// <summary>The keys, then the values, each as a text list in insertion order.</summary>
    public static void SerializeStringDictionary(BitStream s, Dictionary<string, string?> dictionary) => s.SerializeStringDictionary(dictionary);

    /// <summary>A unit order acts only on the sender's own units.</summary>
    protected static bool IsOwnedBy(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f) => UnitHelper.GetOwningPlayer(unit, f) == player;
}
