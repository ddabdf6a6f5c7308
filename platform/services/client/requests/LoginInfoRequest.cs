namespace Tavrin.Services.Client;

/// <summary>Which parts of the player's data a login brings back.</summary>
public sealed class LoginInfoRequest
{
    public bool Profile { get; set; }

    public bool CharacterList { get; set; }

    public bool Statistics { get; set; }

    public bool AccountInfo { get; set; }

    public bool UserData { get; set; }

    public bool ReadOnlyUserData { get; set; }

    public List<string>? TitleDataKeys { get; set; }
}
