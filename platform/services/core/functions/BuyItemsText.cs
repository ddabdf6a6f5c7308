using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// A purchase's arguments read straight from the parameter's UTF-8 text by a reader of their own, in the form a
/// client sends them ({"Items": [{"ItemId", "ShopId", "Amount"}, ...]}), without the serializer's buffers for
/// nested values. Any other text (another member, a null line, a number that is no whole int, a member named twice)
/// goes to the serializer instead, which reads it as before and whose refusals name the field.
/// </summary>
internal static class BuyItemsText
{
    private static readonly byte[] s_argumentsKey = Encoding.UTF8.GetBytes(FunctionArguments.ARGUMENTS_KEY);

    /// <summary>The checked argument record, read by <see cref="TryRead"/> where it can, else by the serializer.</summary>
    public static BuyItemsArgs Read(ReadOnlyMemory<byte> parameterUtf8, JsonObject? parameter)
    {
        if (!parameterUtf8.IsEmpty && ParameterText.TryGetObjectMember(parameterUtf8.Span, s_argumentsKey, out var text) && TryRead(text) is { } read)
        {
            return read.Validate(out var error) ? read : throw new FunctionRefusedException(error);
        }

        return FunctionCall.ReadArgs<BuyItemsArgs>(parameterUtf8, parameter);
    }

    /// <summary>The record of an "Arguments" object in the usual form, or null for any other text.</summary>
    public static BuyItemsArgs? TryRead(ReadOnlySpan<byte> arguments)
    {
        var reader = new Utf8JsonReader(arguments);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            var args = new BuyItemsArgs();
            var seenItems = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!reader.ValueTextEquals(nameof(BuyItemsArgs.Items)) || seenItems || !reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                {
                    return null;
                }

                seenItems = true;
                while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
                {
                    if (ReadLine(ref reader) is not { } line)
                    {
                        return null;
                    }

                    args.Items.Add(line);
                }

                if (reader.TokenType != JsonTokenType.EndArray)
                {
                    return null;
                }
            }

            return reader.TokenType == JsonTokenType.EndObject && !reader.Read() ? args : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>One line from its start to its end, or null for another form.</summary>
    private static BuyItemsArgs.Config? ReadLine(ref Utf8JsonReader reader)
    {
        var line = new BuyItemsArgs.Config();
        var seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = reader.ValueTextEquals(nameof(BuyItemsArgs.Config.ItemId)) ? 1
                : reader.ValueTextEquals(nameof(BuyItemsArgs.Config.ShopId)) ? 2
                : reader.ValueTextEquals(nameof(BuyItemsArgs.Config.Amount)) ? 4
                : 0;
            if (member == 0 || (seen & member) != 0 || !reader.Read())
            {
                return null;
            }

            seen |= member;
            switch (member)
            {
                case 4:
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out line.Amount))
                    {
                        return null;
                    }

                    break;
                default:
                    if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.Null))
                    {
                        return null;
                    }

                    var value = reader.TokenType == JsonTokenType.Null ? null : reader.GetString();
                    if (member == 1)
                    {
                        line.ItemId = value;
                    }
                    else
                    {
                        line.ShopId = value;
                    }

                    break;
            }
        }

        return reader.TokenType == JsonTokenType.EndObject ? line : null;
    }
}
