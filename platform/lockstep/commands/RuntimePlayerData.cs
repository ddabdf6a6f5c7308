namespace Tavrin.Lockstep.Commands;

/// <summary>A player's stored record: the sender's actor number, the message as received and the decoded record.</summary>
public sealed record RuntimePlayerData(int ActorId, byte[] Data, RuntimePlayerBase? Player);
