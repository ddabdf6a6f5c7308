namespace Tavrin.Services.Chat.Server;

/// <summary>
/// A chat channel's full name: a stage prefix ("dev_", "approval_", "qa_", "external_", "live_") and
/// "global", "system_…", "bubble_…" or "group_…", at most 200 characters of <c>[A-Za-z0-9._:()!~-]</c>.
/// </summary>
public static class ChatChannelName
{
    public const int MaxLength = 200;
    public static readonly IReadOnlyList<string> Prefixes = ["dev_", "approval_", "qa_", "external_", "live_"];

    /// <summary>The channel's kind ("global", "system", "bubble", "group"), or null for a name that is not well formed.</summary>
    public static string? KindOf(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || !name.All(IsAllowed))
        {
            return null;
        }

        var prefix = Prefixes.FirstOrDefault(p => name.StartsWith(p, StringComparison.Ordinal));
        if (prefix is null)
        {
            return null;
        }

        var part = name[prefix.Length..];
        if (part == "global")
        {
            return "global";
        }

        foreach (var kind in new[] { "system", "bubble", "group" })
        {
            if (part.Length > kind.Length + 1 && part.StartsWith(kind + "_", StringComparison.Ordinal))
            {
                return kind;
            }
        }

        return null;
    }

    private static bool IsAllowed(char c) => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '.' or '_' or ':' or '(' or ')' or '!' or '~' or '-';
}
