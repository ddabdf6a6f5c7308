namespace Tavrin.Client.Backend;

/// <summary>The sign-in plugin's client configuration: the OAuth scopes and whether a server code is wanted.</summary>
public sealed record GamesServiceClientConfig(IReadOnlyList<string> Scopes, bool RequestServerAuthCode, bool ForceRefresh)
{
    /// <summary>What the login and the start-up ask for: the scope "profile" and a server code without forced refresh.</summary>
    public static GamesServiceClientConfig Login { get; } = new(["profile"], RequestServerAuthCode: true, ForceRefresh: false);
}
