namespace Tavrin.Lockstep.Relay;

/// <summary>A member of a relay room: its actor number (from 1, in join order, never reused in a room) and nickname.</summary>
public sealed record RelayMember(int ActorNumber, string NickName);
