namespace Tavrin.Services.Client;

/// <summary>The parts of the player's data that a login asked for; an unrequested part is null.</summary>
public sealed class LoginPayload
{
    public AccountInfo? AccountInfo { get; set; }

    public List<CharacterInfo>? CharacterList { get; set; }

    public PlayerProfile? PlayerProfile { get; set; }

    public List<StatisticValue>? PlayerStatistics { get; set; }

    public Dictionary<string, string>? TitleData { get; set; }

    public Dictionary<string, UserDataRecord>? UserData { get; set; }

    public Dictionary<string, UserDataRecord>? UserReadOnlyData { get; set; }
}
