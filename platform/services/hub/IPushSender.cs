using Tavrin.Model.Data;

namespace Tavrin.Services.Hub;

/// <summary>
/// Sends realtime pushes to every connection of a player. Called on the store's writer thread right after the
/// commit that queued the push, in commit order, so an implementation must hand the push off without blocking.
/// </summary>
public interface IPushSender
{
    /// <summary>Sends <paramref name="push"/> to the player; a result push goes to its type's result method.</summary>
    void Send(string playerId, TSignalRMessageBase push);

    /// <summary>Sends <paramref name="push"/> to every connected player.</summary>
    void SendToAll(TSignalRMessageBase push);
}
