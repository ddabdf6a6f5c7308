using System.Text.Json;
using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>
/// The word-list filter of display names: a text holds a bad word when, lower-cased and without spaces, it contains
/// one of the listed words (lower-cased, without spaces). The list is the bundled service content's "BadWords.json".
/// </summary>
public sealed class BadWordFilter
{
    public const string RelativePath = "service/BadWords.json";

    private readonly List<string> _words;

    public BadWordFilter(IEnumerable<string> words)
    {
        _words = words.Select(Normalize).Where(w => w.Length > 0).Distinct().ToList();
    }

    public IReadOnlyList<string> Words => _words;

    /// <summary>The filter of the bundled list; an unreadable or missing list is logged and filters nothing.</summary>
    public static BadWordFilter FromContent(string contentRoot)
    {
        var path = Path.Combine(contentRoot, RelativePath);
        try
        {
            var words = JsonSerializer.Deserialize<List<string>>(File.ReadAllText(path)) ?? [];
            return new BadWordFilter(words.Where(w => w != null));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.Write(LogKind.Error, "The bad-word list '" + path + "' cannot be read: " + e.Message, null);
            return new BadWordFilter([]);
        }
    }

    public bool HasBadWord(string? text)
    {
        var normalized = Normalize(text);
        return normalized.Length > 0 && _words.Any(w => normalized.Contains(w, StringComparison.Ordinal));
    }

    /// <summary>
    /// The text with every whole word that is a listed word (ignoring case) written as as many "*" as it has letters;
    /// a listed word inside a longer word stays.
    /// </summary>
    public string Replace(string? text)
    {
        if (string.IsNullOrEmpty(text) || _words.Count == 0)
            return text ?? "";
        var chars = text.ToCharArray();
        var start = 0;
        while (start < chars.Length)
        {
            if (!char.IsLetterOrDigit(chars[start]))
            {
                start++;
                continue;
            }
            var end = start;
            while (end < chars.Length && char.IsLetterOrDigit(chars[end]))
                end++;
            var word = text.Substring(start, end - start).ToLowerInvariant();
            if (_words.Contains(word))
                Array.Fill(chars, '*', start, end - start);
            start = end;
        }
        return new string(chars);
    }

    private static string Normalize(string? text) =>
        new string((text ?? "").Where(c => !char.IsWhiteSpace(c)).ToArray()).ToLowerInvariant();
}
