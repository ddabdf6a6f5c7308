namespace Tavrin.Client.Match;

/// <summary>A player of the raid lobby; the lobby fills only the id and the display name.</summary>
public readonly record struct PlayerInfo(string PlayerId, string DisplayName, string DovarId = "", int GearScore = 0)
{
    public static readonly PlayerInfo Empty = new("", "");
}
