using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Tavrin.Services.Core;
using Tavrin.Services.Store;

namespace Tavrin.Services.Hub;

/// <summary>
/// Who a hub connection is: the credential of <c>Authorization: Bearer</c> or of the WebSocket
/// <c>access_token</c> query. The push hub takes a hub token of an existing account; the chat hub a live
/// session ticket. The user id is the player id.
/// </summary>
public sealed class HubAuthentication(IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, GameServiceCore core)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string TokenScheme = "HubToken";
    public const string TicketScheme = "SessionTicket";
    public const string QueryKey = "access_token";

    /// <summary>The credential a request carries, or null.</summary>
    public static string? CredentialOf(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        if (header.StartsWith("Bearer ", StringComparison.Ordinal) && header.Length > 7)
        {
            return header[7..].Trim();
        }

        return request.Query.TryGetValue(QueryKey, out var values) && values.Count > 0 && !string.IsNullOrEmpty(values[0]) ? values[0] : null;
    }

    /// <summary>The player of a hub token, when it is good and its account still exists.</summary>
    public static string? PlayerOfToken(GameServiceCore core, string? token)
    {
        var player = core.HubTokens.Validate(token);
        return player is not null && core.Store.Read(c => Sql.Scalar(c, null, "SELECT 1 FROM accounts WHERE player_id = @player;", ("@player", player))) is not null
            ? player
            : null;
    }

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        var credential = CredentialOf(Request);
        if (credential is null)
        {
            return AuthenticateResult.NoResult();
        }

        string? player;
        if (Scheme.Name == TokenScheme)
        {
            player = PlayerOfToken(core, credential);
        }
        else
        {
            try
            {
                player = (await core.Sessions.AuthenticateAsync(credential).ConfigureAwait(false)).PlayerId;
            }
            catch (ServiceException)
            {
                player = null;
            }
        }

        if (player is null)
        {
            return AuthenticateResult.Fail("The credential is refused");
        }

        var identity = new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, player)], Scheme.Name);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), Scheme.Name));
    }
}
