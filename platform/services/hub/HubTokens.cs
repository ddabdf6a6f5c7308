using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrin.Services.Hub;

/// <summary>
/// Bearer tokens of the push hub: <c>base64url(payload).base64url(HMAC-SHA256)</c> over the payload
/// {"sub" player id, "aud", "exp" (Unix seconds), "jti"}. Stateless: any process holding the key can check
/// one. A token is good for its audience until 30 seconds after its expiry.
/// </summary>
public sealed class HubTokens(byte[] key, TimeProvider clock, int lifetimeMinutes)
{
    public const string HubAudience = "hub";
    public static readonly TimeSpan Skew = TimeSpan.FromSeconds(30);

    /// <summary>A new token for the player, for <paramref name="audience"/>, expiring after the set minutes.</summary>
    public string Issue(string playerId, string audience = HubAudience)
    {
        var expires = clock.GetUtcNow().AddMinutes(lifetimeMinutes);
        var payload = new JsonObject
        {
            ["sub"] = playerId,
            ["aud"] = audience,
            ["exp"] = (long)Math.Ceiling(expires.ToUnixTimeMilliseconds() / 1000.0),
            ["jti"] = Guid.NewGuid().ToString("N"),
        };
        var body = Base64Url(Encoding.UTF8.GetBytes(payload.ToJsonString()));
        return body + "." + Base64Url(Sign(body));
    }

    /// <summary>The player id of a well-signed, unexpired token of <paramref name="audience"/>; null for any other text.</summary>
    public string? Validate(string? token, string audience = HubAudience)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 1024)
        {
            return null;
        }

        var dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot != token.LastIndexOf('.'))
        {
            return null;
        }

        var body = token[..dot];
        var signature = FromBase64Url(token[(dot + 1)..]);
        if (signature is null || !CryptographicOperations.FixedTimeEquals(signature, Sign(body)))
        {
            return null;
        }

        try
        {
            if (FromBase64Url(body) is not { } json || JsonNode.Parse(json) is not JsonObject payload)
            {
                return null;
            }

            var subject = payload["sub"]?.GetValue<string>();
            var tokenAudience = payload["aud"]?.GetValue<string>();
            var expires = payload["exp"]?.GetValue<long>();
            if (string.IsNullOrEmpty(subject) || tokenAudience != audience || expires is null)
            {
                return null;
            }

            var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            return now <= (expires.Value * 1000) + (long)Skew.TotalMilliseconds ? subject : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private byte[] Sign(string body) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        var standard = text.Replace('-', '+').Replace('_', '/');
        standard += (standard.Length % 4) switch { 2 => "==", 3 => "=", _ => "" };
        try
        {
            return Convert.FromBase64String(standard);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
