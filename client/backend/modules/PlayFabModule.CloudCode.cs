using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// The guarded cloud-function call: an identical call within the pause is refused (and its caller told so), nothing is sent before login, a
/// call stopped at the service's time limit is sent again a bounded number of times, and every answer's typed result
/// must say <c>Success</c> before the caller sees it.
/// </summary>
public abstract partial class PlayFabModule
{
    /// <summary>The part of the service's message that marks a call stopped at its time limit.</summary>
    public const string TimeLimitMarker = "was terminated after the maximum execution time limit:";

    /// <summary>The function whose answer carries an access token, never written to the log.</summary>
    public const string AccessTokenFunction = "GetAccessToken";

    private const int DefaultApiCallPause = 100;

    private const int DefaultCloudCodeRetries = 4;

    /// <summary>Milliseconds within which the same call is refused.</summary>
    /// <remarks>Calls made before the title data is in (the new-player set-up at login) use the defaults.</remarks>
    protected static int ApiCallPause => LoadedGlobalData?.APICallPause ?? DefaultApiCallPause;

    protected static int CloudCodeRetries => LoadedGlobalData?.CloudCodeRetries ?? DefaultCloudCodeRetries;

    private static Tavrin.Model.DataCenters.GlobalDataCenter? LoadedGlobalData => _GameData is { IsLoaded: true } data ? data.GlobalData : null;

    /// <summary>Sends a typed argument record as {"Arguments": record}, written out by the records' rules (fields included).</summary>
    public void ExecuteCloudcodeFunction(string functionName, FunctionArguments arguments, Action<ExecuteFunctionResult> onSuccessCallback, Action<string>? onFailureCallback)
    {
        var parameters = RecordJson.WrapArguments(arguments);
        ExecuteCloudcodeFunction(functionName, parameters, onSuccessCallback, onFailureCallback);
    }

    /// <summary>
    /// A call whose answer the caller reads as <typeparamref name="TResult"/>: an answer that says <c>Success</c> but does
    /// not read as that record goes to the failure path ("The answer of {name} cannot be read"), never to the success callback.
    /// </summary>
    public void ExecuteCloudcodeFunction<TResult>(string functionName, JsonObject? parameters, Action<TResult> onSuccessCallback, Action<string>? onFailureCallback)
        where TResult : class =>
        ExecuteCloudcodeFunction(functionName, parameters, answer => DeliverRead(answer, onSuccessCallback, onFailureCallback), onFailureCallback);

    public void ExecuteCloudcodeFunction<TResult>(string functionName, FunctionArguments arguments, Action<TResult> onSuccessCallback, Action<string>? onFailureCallback)
        where TResult : class =>
        ExecuteCloudcodeFunction(functionName, RecordJson.WrapArguments(arguments), onSuccessCallback, onFailureCallback);

    /// <summary>The text the failure callback gets for an answer that says Success but cannot be read as its record.</summary>
    public static string UnreadableAnswer(string? functionName) => "The answer of " + functionName + " cannot be read";

    private void DeliverRead<TResult>(ExecuteFunctionResult answer, Action<TResult> onSuccess, Action<string>? onFailure)
        where TResult : class
    {
        if (Read<TResult>(answer) is { } result)
        {
            onSuccess(result);
            return;
        }

        var text = UnreadableAnswer(answer.FunctionName);
        if (onFailure != null)
            onFailure(text);
        else
            OnError(text);
    }

    public void ExecuteCloudcodeFunction(string functionName, JsonObject? parameters, Action<ExecuteFunctionResult> onSuccessCallback, Action<string>? onFailureCallback)
    {
        if (CallIsRepeating(functionName, parameters, out var repeatMessage))
        {
            // A refused call still gets an answer: a caller waiting on it would otherwise wait forever.
            var refused = RepeatRefusal(functionName);
            if (onFailureCallback != null)
                onFailureCallback(refused);
            else
                BackendLog.Error(refused + ": " + repeatMessage);
            return;
        }
        if (State.PlayerToken == null)
        {
            var message = "Called " + functionName + ", PlayerToken is empty. Not logged in";
            onFailureCallback?.Invoke(message);
            BackendLog.Error(message);
            return;
        }

        var request = new ExecuteFunctionRequest
        {
            Auth = State.AuthenticationContext,
            FunctionName = functionName,
            FunctionParameter = parameters,
            Entity = new EntityKey { Id = State.PlayerToken.Id, Type = State.PlayerToken.Type },
            GeneratePlayStreamEvent = true,
        };
        PreviousCalls[functionName] = new APICall(functionName, parameters, LocalNow);

        void Answered(ExecuteFunctionResult answer) => OnSuccess(answer, onSuccessCallback, onFailureCallback);
        Send(request, Answered, error => RetryOnTimeout(error, request, Answered, onFailureCallback, 0));
    }

    /// <summary>What the failure callback of a call refused by the repeat guard receives.</summary>
    public static string RepeatRefusal(string functionName) => "Repeated call of " + functionName + " refused";

    /// <summary>
    /// True when the same function was sent within the pause with the very same argument objects (identity, not
    /// equality): a value built anew never matches, a constant text or the same record object does.
    /// </summary>
    public bool CallIsRepeating(string name, JsonObject? parameters, out string errorMessage)
    {
        errorMessage = string.Empty;
        if (!PreviousCalls.TryGetValue(name, out var previous))
            return false;
        var elapsed = (LocalNow - previous.TimeStamp).TotalMilliseconds;
        var pause = ApiCallPause;
        if (parameters == null || elapsed > pause)
            return false;
        var recorded = previous.Arguments;
        if (recorded == null || recorded.Count == 0)
        {
            if (parameters.Count != 0)
                return false;
        }
        else
        {
            if (recorded.Count != parameters.Count)
                return false;
            foreach (var (key, value) in parameters)
            {
                if (!recorded.TryGetPropertyValue(key, out var earlier) || !IsSameValue(earlier, value))
                    return false;
            }
        }

        errorMessage = string.Format(CultureInfo.InvariantCulture,
            "Exact API call to {0} was made {1} Milliseconds ago. Call is blocked for at least {2}ms", name, elapsed, pause);
        return true;
    }

    public void OnSuccess(ExecuteFunctionResult result, Action<ExecuteFunctionResult> callback, Action<string>? onFailureCallback)
    {
        if (!ValidateCloudScriptResultForErrors(result))
        {
            onFailureCallback?.Invoke("error");
            return;
        }
        BackendLog.Log(result.FunctionName == AccessTokenFunction
            ? "[PFC] " + result.FunctionName + " triggered Callback"
            : "[PFC] " + result.FunctionName + " triggered Callback:\n" + (result.FunctionResult?.ToJsonString() ?? "null"));
        callback(result);
    }

    /// <summary>Sends the same request again (same request id) while the service stops it at its time limit and retries are left.</summary>
    public void RetryOnTimeout(ServiceError error, ExecuteFunctionRequest request, Action<ExecuteFunctionResult> onSuccessCallback, Action<string>? onFailureCallback, int retryCounter)
    {
        if (error.ErrorMessage.Contains(TimeLimitMarker, StringComparison.Ordinal) && retryCounter < CloudCodeRetries)
        {
            BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[PFC] retrying APICall {0} at {1}\n", request.FunctionName, LocalNow)
                           + (request.FunctionParameter?.ToJsonString() ?? ""));
            Send(request, onSuccessCallback, next => RetryOnTimeout(next, request, onSuccessCallback, onFailureCallback, retryCounter + 1));
            return;
        }
        LogError(error, onFailureCallback);
    }

    /// <summary>False, with a <see cref="BackendErrorMessage"/>, for an execution error, <c>Success</c> false or no readable result.</summary>
    public bool ValidateCloudScriptResultForErrors(ExecuteFunctionResult result)
    {
        string text;
        if (result.Error != null)
        {
            text = result.FunctionName + ": " + result.Error.Message;
        }
        else
        {
            var typed = ReadResult(result.FunctionResult);
            if (typed is { Success: true })
                return true;
            text = typed != null
                ? "Error in CloudScript:" + result.FunctionName + "\n" + typed.ErrorMessage
                : "Unkown Error in CloudScript: " + result.FunctionName;
        }
        OnError(text);
        return false;
    }

    /// <summary>Logs the error with its details; the callback gets the message alone, else the hub hears it.</summary>
    public void LogError(ServiceError? error, Action<string>? callback)
    {
        if (error == null)
            return;
        var text = new StringBuilder(error.ErrorMessage);
        if (error.ErrorDetails != null)
        {
            foreach (var (key, messages) in error.ErrorDetails)
            {
                text.Append("\n-- - ").Append(key).Append(": ");
                foreach (var message in messages)
                    text.Append(message).Append(", ");
            }
        }
        BackendLog.Error(string.Format(CultureInfo.InvariantCulture, "{0} ({1}): {2}", error.HttpCode, error.ErrorName, text));
        if (callback != null)
            callback(error.ErrorMessage);
        else
            OnError(error.ErrorMessage);
    }

    public void OnError(string errorMessage) =>
        _BackendMsgHub?.ShoutMessage(new BackendErrorMessage(errorMessage, BackendErrorCode.Unknown));

    public void OnError(ServiceError error) => OnError(error.GenerateErrorReport());

    private DateTime LocalNow => State.Clock.GetLocalNow().DateTime;

    private void Send(ExecuteFunctionRequest request, Action<ExecuteFunctionResult> onAnswer, Action<ServiceError> onError)
    {
        if (State.Client == null)
        {
            onError(ServiceError.Of(ServiceErrorCode.ServiceUnavailable, "No game service is reachable from this client"));
            return;
        }
        State.Client.ExecuteFunction(request, onAnswer, onError);
    }

    /// <summary>
    /// Same value object on both sides: the very same node, or JSON values over the same reference-type object. A number
    /// or a value built anew never matches.
    /// </summary>
    private static bool IsSameValue(JsonNode? earlier, JsonNode? now)
    {
        if (ReferenceEquals(earlier, now))
            return true;
        if (earlier is JsonValue a && now is JsonValue b && a.TryGetValue<object>(out var first) && b.TryGetValue<object>(out var second))
            return !first.GetType().IsValueType && ReferenceEquals(first, second);
        return false;
    }

    private static FunctionResult? ReadResult(JsonNode? node)
    {
        if (node is not JsonObject)
            return null;
        try
        {
            return node.Deserialize<FunctionResult>(RecordJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
