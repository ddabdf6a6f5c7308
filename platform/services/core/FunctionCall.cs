using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Content;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// What a cloud function's handler gets: the caller's transaction, its parameter object, the service's content and
/// whether the caller is the service itself (<paramref name="trusted"/>).
/// </summary>
public sealed class FunctionCall(string functionName, PlayerTransaction transaction, JsonObject? parameter, ServiceContent content, GameServiceCore services, bool trusted = false)
{
    private static readonly byte[] s_argumentsKey = System.Text.Encoding.UTF8.GetBytes(FunctionArguments.ARGUMENTS_KEY);

    private bool? _mayDebug;

    public const int MaxIdLength = 64;
    public const int MaxAmount = 9999;

    public string FunctionName { get; } = functionName;

    public PlayerTransaction Tx { get; } = transaction;

    public JsonObject? Parameter { get; } = parameter;

    /// <summary>The parameter object's UTF-8 text when the caller has it at hand (empty otherwise), read instead of its tree.</summary>
    internal ReadOnlyMemory<byte> ParameterUtf8 { get; init; }

    public ServiceContent Content { get; } = content;

    public GameRules Rules => Content.Rules;

    public ServiceSettings Settings => Content.Settings;

    /// <summary>The service's clock, maintenance state and data folder.</summary>
    public GameServiceCore Services { get; } = services;

    /// <summary>
    /// Whether this caller may use what only testers may (debug shops): the setting on and the account a tester's, or
    /// the service's own call. Read once from the caller's transaction.
    /// </summary>
    public bool MayDebug => _mayDebug ??= AccountRights.MayDebug(Settings.DebugFunctions, trusted,
        () => AccountRights.LevelOf(Tx.Connection, Tx.Transaction, Tx.PlayerId));

    /// <summary>
    /// The argument record read before the call was queued for the writer (<see cref="CloudFunction.ReadArgs"/>),
    /// or null when the function reads its own.
    /// </summary>
    internal FunctionArguments? ReadArguments { get; init; }

    /// <summary>The typed argument record under "Arguments"; a missing or malformed one refuses, naming the field.</summary>
    public T Args<T>()
        where T : FunctionArguments =>
        ReadArguments as T ?? ReadArgs<T>(ParameterUtf8, Parameter);

    /// <summary>The argument record read before the call was queued, else read now by <paramref name="read"/>.</summary>
    public T Args<T>(Func<ReadOnlyMemory<byte>, JsonObject?, T> read)
        where T : FunctionArguments =>
        ReadArguments as T ?? read(ParameterUtf8, Parameter);

    /// <summary>
    /// The typed argument record under "Arguments" of a parameter object, read from its UTF-8 text when given
    /// (else from its tree) and validated; a missing or malformed one refuses, naming the field. It reads nothing of
    /// the store, so it may run on any thread.
    /// </summary>
    public static T ReadArgs<T>(ReadOnlyMemory<byte> parameterUtf8, JsonObject? parameter)
        where T : FunctionArguments
    {
        if (FromText<T>(parameterUtf8) is { } read)
        {
            return read;
        }

        var node = parameter?[FunctionArguments.ARGUMENTS_KEY];
        if (node is not JsonObject)
        {
            throw FunctionRefusedException.InvalidParameter(FunctionArguments.ARGUMENTS_KEY, node?.ToJsonString() ?? "null");
        }

        T? args;
        try
        {
            args = node.Deserialize<T>(WireJson.Records);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw FunctionRefusedException.InvalidParameter(FieldOf(e), "not readable");
        }

        if (args is null)
        {
            throw FunctionRefusedException.InvalidParameter(FunctionArguments.ARGUMENTS_KEY, "null");
        }

        if (!args.Validate(out var error))
        {
            throw new FunctionRefusedException(error);
        }

        return args;
    }

    /// <summary>
    /// The argument record read straight from the parameter's text when it is there and readable; null leaves it
    /// to the tree, whose refusals name the field.
    /// </summary>
    private static T? FromText<T>(ReadOnlyMemory<byte> parameterUtf8)
        where T : FunctionArguments
    {
        if (parameterUtf8.IsEmpty || !ParameterText.TryGetObjectMember(parameterUtf8.Span, s_argumentsKey, out var text))
        {
            return null;
        }

        T? args;
        try
        {
            args = JsonSerializer.Deserialize<T>(text, WireJson.Records);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }

        if (args is not null && !args.Validate(out var error))
        {
            throw new FunctionRefusedException(error);
        }

        return args;
    }

    /// <summary>A text member of a flat parameter object, or null.</summary>
    public string? Text(string key) => Parameter?[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>An id argument: not empty, at most 64 characters.</summary>
    public static string Id(string field, string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length > MaxIdLength)
        {
            throw FunctionRefusedException.InvalidParameter(field, value);
        }

        return value;
    }

    /// <summary>An amount argument: 1 to 9999.</summary>
    public static int Amount(string field, int value)
    {
        if (value < 1 || value > MaxAmount)
        {
            throw FunctionRefusedException.InvalidParameter(field, value);
        }

        return value;
    }

    /// <summary>A finite number.</summary>
    public static float Finite(string field, float value)
    {
        if (!float.IsFinite(value))
        {
            throw FunctionRefusedException.InvalidParameter(field, value.ToString(CultureInfo.InvariantCulture));
        }

        return value;
    }

    /// <summary>A named member of the enumeration.</summary>
    public static T Named<T>(string field, T value)
        where T : struct, Enum
    {
        if (!Enum.IsDefined(value))
        {
            throw FunctionRefusedException.InvalidParameter(field, value);
        }

        return value;
    }

    /// <summary>
    /// Refuses a parameter object holding a list above 256 entries anywhere inside it, read on its UTF-8 text when
    /// given; the tree is walked only to name a list too long.
    /// </summary>
    public static void CheckListSizes(ReadOnlySpan<byte> utf8, JsonNode? node)
    {
        if (utf8.IsEmpty || !ParameterText.ListsWithin(utf8, Envelope.MaxListEntries))
        {
            CheckListSizes(node);
        }
    }

    /// <summary>Refuses a parameter object holding a list above 256 entries anywhere inside it.</summary>
    public static void CheckListSizes(JsonNode? node, string path = "")
    {
        switch (node)
        {
            case JsonArray array:
                if (array.Count > Envelope.MaxListEntries)
                {
                    throw FunctionRefusedException.InvalidParameter(path.Length == 0 ? "FunctionParameter" : path, array.Count);
                }

                foreach (var item in array)
                {
                    CheckListSizes(item, path);
                }

                break;
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    CheckListSizes(value, key);
                }

                break;
        }
    }

    private static string FieldOf(Exception e)
    {
        var path = (e as JsonException)?.Path;
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return FunctionArguments.ARGUMENTS_KEY;
        }

        return path.TrimStart('$', '.').Split('.', '[')[0];
    }
}
