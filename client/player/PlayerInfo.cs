namespace Tavrin.Client.Player;

/// <summary>The local player as matches and analytics see it.</summary>
public readonly record struct PlayerInfo(string? PlayerId, string? DisplayName, string? DovarId, int GearScore);
