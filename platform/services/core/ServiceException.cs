using Tavrin.Services.Client;

namespace Tavrin.Services.Core;

/// <summary>An operation failed with one of the service's error codes; the dispatcher answers it as an error envelope.</summary>
public sealed class ServiceException(ServiceErrorCode code, string message, Dictionary<string, List<string>>? details = null) : Exception(message)
{
    public ServiceErrorCode Code { get; } = code;

    public Dictionary<string, List<string>>? Details { get; } = details;

    public ServiceError ToError() => ServiceError.Of(Code, Message, Details);

    /// <summary>1000 with the field named in the message and the details.</summary>
    public static ServiceException InvalidField(string field, object? value)
    {
        var text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Invalid parameter(s). {field}: {value}");
        return new ServiceException(ServiceErrorCode.InvalidParams, text, new() { [field] = [text] });
    }

    public static ServiceException NotFound(string? id) => new(ServiceErrorCode.NotFound, "Not found: " + id);
}
