using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// The login state that the connection, its login manager and every module share by reference: the service client,
/// what a login asks for, and what the last successful login gave.
/// </summary>
public class PlayFabState
{
    /// <summary>The title-data keys every login brings back.</summary>
    public static readonly IReadOnlyList<string> LoginTitleDataKeys = ["VersionControl", "Status"];

    public PlayFabState(IGameServiceClient? client = null, TimeProvider? clock = null)
    {
        Client = client;
        Clock = clock ?? TimeProvider.System;
        InfoRequestParams = new LoginInfoRequest
        {
            Profile = true,
            CharacterList = true,
            Statistics = true,
            AccountInfo = true,
            UserData = true,
            ReadOnlyUserData = true,
            TitleDataKeys = [.. LoginTitleDataKeys],
        };
    }

    /// <summary>The game service; null while none is reachable from this client.</summary>
    public IGameServiceClient? Client { get; set; }

    /// <summary>The local clock of the repeat guard's time stamps.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The service was reachable at the last login; false before login, after a failed login and after logout.</summary>
    public bool CanReachPlayfab;

    /// <summary>What every login asks the service to send back with its result.</summary>
    public LoginInfoRequest InfoRequestParams;

    /// <summary>The context of the last successful login, passed with every request; null after logout.</summary>
    public AuthContext? AuthenticationContext;

    /// <summary>The player's account id.</summary>
    public string? PlayFabId;

    /// <summary>The player's entity; null until the first login. A cloud-function call without it is refused.</summary>
    public EntityKey? PlayerToken;

    public AccountInfo? AccountInfo;

    /// <summary>Takes over what a successful login gave.</summary>
    public void Setup(LoginResult result)
    {
        PlayFabId = result.PlayerId;
        PlayerToken = new EntityKey { Id = result.EntityToken.Entity.Id, Type = result.EntityToken.Entity.Type };
        AuthenticationContext = result.Auth;
        AccountInfo = result.Info?.AccountInfo;
    }
}
