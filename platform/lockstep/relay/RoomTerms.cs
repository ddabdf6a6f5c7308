namespace Tavrin.Lockstep.Relay;

/// <summary>
/// What a room's host decides for every game of the room, whoever starts it: the tick rate, the player count
/// and the content hash of the assets the host plays with. A start that asks for other values is refused.
/// </summary>
public sealed record RoomTerms(int SimulationRate, int PlayerCount, ulong? ContentHash);
