using System.Text.Json;

namespace Tavrin.Services.Core;

/// <summary>
/// Reads a parameter object from its UTF-8 text without building a JSON tree of it. Each method answers only when
/// the text settles it; otherwise (a list too long, a malformed value, a repeated key) the caller takes the tree's
/// way, which gives the refusal its exact words.
/// </summary>
internal static class ParameterText
{
    /// <summary>Lists nested deeper than this are left to the tree.</summary>
    private const int MaxDepth = 64;

    /// <summary>Whether no list anywhere in the text holds more than <paramref name="maxEntries"/> entries.</summary>
    public static bool ListsWithin(ReadOnlySpan<byte> utf8, int maxEntries)
    {
        // counts[d] is the entries so far of the list at depth d, or -1 where an object is open.
        Span<int> counts = stackalloc int[MaxDepth + 1];
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            while (reader.Read())
            {
                var depth = reader.CurrentDepth;
                switch (reader.TokenType)
                {
                    case JsonTokenType.EndArray or JsonTokenType.EndObject or JsonTokenType.PropertyName or JsonTokenType.Comment:
                        continue;
                }

                if (depth > 0 && counts[depth - 1] >= 0 && ++counts[depth - 1] > maxEntries)
                {
                    return false;
                }

                if (reader.TokenType is JsonTokenType.StartArray or JsonTokenType.StartObject)
                {
                    counts[depth] = reader.TokenType == JsonTokenType.StartArray ? 0 : -1;
                }
            }
        }
        catch (JsonException)
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// The text of the root object's one member named <paramref name="key"/> when that member is an object; false
    /// when it is missing, not an object, or named twice.
    /// </summary>
    public static bool TryGetObjectMember(ReadOnlySpan<byte> utf8, ReadOnlySpan<byte> key, out ReadOnlySpan<byte> member)
    {
        member = default;
        var found = false;
        var reader = new Utf8JsonReader(utf8);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var matches = reader.ValueTextEquals(key);
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                if (matches)
                {
                    if (found || reader.TokenType != JsonTokenType.StartObject)
                    {
                        return false;
                    }

                    found = true;
                }

                reader.Skip();
                if (matches)
                {
                    member = utf8[start..(int)reader.BytesConsumed];
                }
            }
        }
        catch (JsonException)
        {
            return false;
        }

        return found;
    }
}
