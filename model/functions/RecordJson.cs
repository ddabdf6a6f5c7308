using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tavrin.Model.Functions;

/// <summary>
/// The JSON form of cloud-function records, server requests and pushes: public fields and properties
/// by their exact names, base members flat, enums written as names and read from names or numbers,
/// ISO 8601 UTC dates, pairs as "Item1"/"Item2", vectors as "X"/"Y"/"Z". A collection that a record's
/// constructor built stays when the text leaves it out or sends null, so a result never holds a null list.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The record as JSON text, written as its runtime type so derived members travel too.</summary>
    public static string Serialize(object? record) => JsonSerializer.Serialize(record, record?.GetType() ?? typeof(object), Options);

    /// <summary>The record of the text; malformed text throws <see cref="JsonException"/>.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static JsonNode? ToNode(object? record) => JsonSerializer.SerializeToNode(record, record?.GetType() ?? typeof(object), Options);

    public static T? FromNode<T>(JsonNode? node) => node is null ? default : node.Deserialize<T>(Options);

    /// <summary>The parameter object of a typed call: {"Arguments": record}, for argument records and server requests alike.</summary>
    public static JsonObject WrapArguments(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new JsonObject { [FunctionArguments.ARGUMENTS_KEY] = ToNode(record) };
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.General)
        {
            IncludeFields = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepBuiltCollections, WriteUnmadeAsEmpty } },
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new UtcDateTimeConverter());
        options.Converters.Add(new StatisticsJsonConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// A type-info modifier: a list or map of an <see cref="ILazyCollections"/> record that is not made yet is
    /// written as an empty one (one shared empty value per member, which only the writer sees), so writing a
    /// result makes none of the members it left untouched. Reading is unchanged.
    /// </summary>
    internal static void WriteUnmadeAsEmpty(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || !typeof(ILazyCollections).IsAssignableFrom(typeInfo.Type))
        {
            return;
        }

        foreach (var property in typeInfo.Properties)
        {
            if (property.Get is not { } get || property.Name is not { } name || property.PropertyType == typeof(string)
                || !typeof(IEnumerable).IsAssignableFrom(property.PropertyType) || property.PropertyType.IsInterface || property.PropertyType.IsAbstract
                || property.PropertyType.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            var member = (property.AttributeProvider as System.Reflection.MemberInfo)?.Name ?? name;
            var empty = Activator.CreateInstance(property.PropertyType);
            property.Get = target => ((ILazyCollections)target).TryGetMade(member, out var made) ? made ?? empty : get(target);
        }
    }

    /// <summary>
    /// A type-info modifier: a null in the text does not replace a list or map that the constructor built,
    /// since callers walk them unchecked. The stored per-player objects read with it too.
    /// </summary>
    internal static void KeepBuiltCollections(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in typeInfo.Properties)
        {
            if (property.Set is not { } set || property.PropertyType == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(property.PropertyType))
            {
                continue;
            }

            property.Set = (target, value) =>
            {
                if (value is not null)
                {
                    set(target, value);
                }
            };
        }
    }
}
