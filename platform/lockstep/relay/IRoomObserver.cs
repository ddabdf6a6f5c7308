using Tavrin.Lockstep.Commands;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// The host's own run of a room's game: it hears every confirmed tick before the members do, and answers with its
/// own checksum of a tick it took one of, which outweighs any number of members' checksums.
/// </summary>
public interface IRoomObserver
{
    /// <summary>
    /// Tick <paramref name="tick"/> as the room confirmed it (one slot per player index). The payloads' arrays are the
    /// room's again once this returns (it writes later payloads into them): an observer that needs bytes later copies them.
    /// </summary>
    void OnTickConfirmed(int tick, ReadOnlySpan<InputFlags> flags, IReadOnlyList<byte[]?> bytes);

    /// <summary>The host's checksum of a tick it has run, or null when it took none for that tick (or cannot run the game).</summary>
    ulong? ChecksumOf(int tick);

    /// <summary>The game ended (nobody is left in it, or the room closes): the observer lets go of its run.</summary>
    void OnGameEnded();
}
