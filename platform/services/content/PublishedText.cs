using System.Globalization;
using System.Text;

namespace Tavrin.Services.Content;

/// <summary>
/// A text the service publishes to every player (a maintenance notice, a news entry): control and format
/// characters (bidirectional overrides, zero-width marks, escape sequences) are dropped, so no text can
/// reorder or hide what the client shows. Line breaks stay; a carriage return before one goes.
/// </summary>
public static class PublishedText
{
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        StringBuilder? clean = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var drop = c != '\n' && char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format;
            if (drop && clean == null)
            {
                clean = new StringBuilder(text.Length).Append(text, 0, i);
            }
            else if (!drop)
            {
                clean?.Append(c);
            }
        }

        return clean?.ToString() ?? text;
    }
}
