using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrin.Services.Client;

/// <summary>
/// The answer envelope: 200 with {"data": result}, or the error's status with
/// {"error": {"code", "name", "message", "details"}}.
/// </summary>
public static class Envelope
{
    /// <summary>Largest request body the service reads.</summary>
    public const int MaxRequestBytes = 64 * 1024;

    /// <summary>Largest answer the service sends, title data excepted.</summary>
    public const int MaxAnswerBytes = 1024 * 1024;

    /// <summary>Most entries of one list argument.</summary>
    public const int MaxListEntries = 256;

    public static byte[] Success(object? data)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("data");
            JsonSerializer.Serialize(writer, data, data?.GetType() ?? typeof(object), WireJson.Envelope);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>{"data": json} around a result already written as JSON (a stored or just written answer, UTF-8).</summary>
    public static byte[] SuccessRaw(ReadOnlySpan<byte> json)
    {
        var head = SuccessHead;
        var body = new byte[head.Length + json.Length + 1];
        head.CopyTo(body);
        json.CopyTo(body.AsSpan(head.Length));
        body[^1] = (byte)'}';
        return body;
    }

    /// <summary>The result within a body that <see cref="SuccessRaw"/> made.</summary>
    public static ReadOnlyMemory<byte> RawContent(byte[] body) => body.AsMemory(SuccessHead.Length, body.Length - SuccessHead.Length - 1);

    private static ReadOnlySpan<byte> SuccessHead => "{\"data\":"u8;

    public static byte[] Failure(ServiceError error)
    {
        JsonObject? details = null;
        if (error.ErrorDetails is not null)
        {
            details = new JsonObject();
            foreach (var (key, messages) in error.ErrorDetails)
            {
                details[key] = new JsonArray(messages.Select(m => (JsonNode?)JsonValue.Create(m)).ToArray());
            }
        }

        var body = new JsonObject
        {
            ["error"] = new JsonObject
            {
                ["code"] = (int)error.Error,
                ["name"] = error.ErrorName,
                ["message"] = error.ErrorMessage,
                ["details"] = details,
            },
        };
        return JsonSerializer.SerializeToUtf8Bytes(body, WireJson.Envelope);
    }

    /// <summary>The answer read as <typeparamref name="T"/> or as its error; an unreadable answer is an internal error.</summary>
    public static ServiceResponse<T> Read<T>(WireResponse response)
    {
        // A success envelope is read in one pass, straight into the result; anything else takes the full reading.
        if (response.StatusCode == 200)
        {
            try
            {
                // The usual {"data": result} is read from the result's own text, so the result is the reading's root
                // (no frames for a nested value); any other form goes on as before.
                if (TryGetData(response.Body, out var data))
                {
                    return new ServiceResponse<T> { Result = JsonSerializer.Deserialize<T>(data, WireJson.Envelope) };
                }

                if (JsonSerializer.Deserialize<DataEnvelope<T>>(response.Body, WireJson.Envelope) is { HasData: true, Error: null } envelope)
                {
                    return new ServiceResponse<T> { Result = envelope.Data };
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                // The full reading names what is wrong.
            }
        }

        try
        {
            var root = JsonNode.Parse(response.Body) as JsonObject;
            if (root?["error"] is JsonObject error)
            {
                var code = (ServiceErrorCode)(error["code"]?.GetValue<int>() ?? (int)ServiceErrorCode.InternalError);
                Dictionary<string, List<string>>? details = null;
                if (error["details"] is JsonObject map)
                {
                    details = map.ToDictionary(kv => kv.Key, kv => kv.Value is JsonArray list ? list.Select(v => v?.GetValue<string>() ?? "").ToList() : [], StringComparer.Ordinal);
                }

                return new ServiceResponse<T>
                {
                    Error = new ServiceError
                    {
                        HttpCode = response.StatusCode,
                        Error = code,
                        ErrorName = error["name"]?.GetValue<string>() ?? code.ToString(),
                        ErrorMessage = error["message"]?.GetValue<string>() ?? "",
                        ErrorDetails = details,
                    },
                };
            }

            if (root is not null && root.ContainsKey("data") && response.StatusCode == 200)
            {
                return new ServiceResponse<T> { Result = root["data"].Deserialize<T>(WireJson.Envelope) };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return new ServiceResponse<T> { Error = ServiceError.Of(ServiceErrorCode.InternalError, "The service's answer could not be read: " + e.Message) };
        }

        return new ServiceResponse<T> { Error = ServiceError.Of(ServiceErrorCode.InternalError, "The service's answer could not be read") };
    }

    /// <summary>The value of an object's one "data" member when the object has no other member; false for any other text.</summary>
    private static bool TryGetData(ReadOnlySpan<byte> body, out ReadOnlySpan<byte> data)
    {
        data = default;
        var reader = new Utf8JsonReader(body);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject || !reader.Read()
            || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals("data"u8) || !reader.Read())
        {
            return false;
        }

        var start = (int)reader.TokenStartIndex;
        reader.Skip();
        var end = (int)reader.BytesConsumed;
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            return false;
        }

        data = body[start..end];
        return true;
    }

    /// <summary>{"data": result}, noting whether "data" was there at all; an "error" member sends the reading the long way.</summary>
    private sealed class DataEnvelope<T>
    {
        private T? _data;

        [System.Text.Json.Serialization.JsonPropertyName("data")]
        public T? Data
        {
            get => _data;
            set
            {
                _data = value;
                HasData = true;
            }
        }

        [System.Text.Json.Serialization.JsonIgnore]
        public bool HasData { get; private set; }

        [System.Text.Json.Serialization.JsonPropertyName("error")]
        public JsonElement? Error { get; set; }
    }
}
