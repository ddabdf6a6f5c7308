using System.Text;

namespace Tavrin.Services.Client;

/// <summary>A failed operation: HTTP status, error code and name, message and per-field details.</summary>
public sealed class ServiceError
{
    public int HttpCode { get; init; }

    public ServiceErrorCode Error { get; init; }

    public string ErrorName { get; init; } = "";

    public string ErrorMessage { get; init; } = "";

    public Dictionary<string, List<string>>? ErrorDetails { get; init; }

    public static ServiceError Of(ServiceErrorCode code, string message, Dictionary<string, List<string>>? details = null) => new()
    {
        HttpCode = ServiceErrors.HttpStatus(code),
        Error = code,
        ErrorName = code.ToString(),
        ErrorMessage = message,
        ErrorDetails = details,
    };

    /// <summary>The full error report: the message, then per detail a line with its key, ": " and its messages joined by ", ".</summary>
    public string GenerateErrorReport()
    {
        var text = new StringBuilder(ErrorMessage);
        if (ErrorDetails is not null)
        {
            foreach (var (key, messages) in ErrorDetails)
            {
                text.Append('\n').Append(key).Append(": ").Append(string.Join(", ", messages));
            }
        }

        return text.ToString();
    }

    public override string ToString() => $"{HttpCode} {ErrorName} ({(int)Error}): {ErrorMessage}";
}
