namespace Tavrin.Client.Match;

/// <summary>One of the lobby's four places: its position and the player in it.</summary>
public readonly record struct RaidSlot(int Index, PlayerInfo Player)
{
    public bool IsEmpty => string.IsNullOrWhiteSpace(Player.DisplayName);
}
