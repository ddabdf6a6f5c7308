/*
 * Maps each service error code to the HTTP status that ServiceError.Of stores in the error it
 * builds, and keeps shared message texts beside that mapping.
 */
namespace Tavrin.Services.Client;

/// <summary>The HTTP status of each error code, and the texts the service answers with.</summary>
public static class ServiceErrors
{
    public const string UserNotFound = "User not found";
    public const string FunctionNotFoundFormat = "No function named {0} was found to execute";
    /// <summary>
    /// Composite format: with arguments "Foo" and 10 it reads "Foo was terminated after the maximum
    /// execution time limit: 10 seconds".
    /// </summary>
    public const string TimeLimitFormat = "{0} was terminated after the maximum execution time limit: {1} seconds";

    /// <summary>
    /// InternalError has no arm, so it takes the default 500, as does any number outside the enum.
    /// </summary>
    public static int HttpStatus(ServiceErrorCode code) => code switch
    {
        ServiceErrorCode.InvalidParams => 400,
        ServiceErrorCode.AccountNotFound => 404,
        ServiceErrorCode.InvalidSessionTicket => 401,
        ServiceErrorCode.NameNotAvailable => 409,
        ServiceErrorCode.BadWords => 400,
        ServiceErrorCode.NotFound => 404,
        ServiceErrorCode.InvalidAuthCode => 401,
        ServiceErrorCode.FunctionNotFound => 400,
        ServiceErrorCode.FunctionExecutionTimeLimit => 408,
        ServiceErrorCode.DebugFunctionsDisabled => 403,
        ServiceErrorCode.RateLimited => 429,
        ServiceErrorCode.ServiceUnavailable => 503,
        _ => 500,
    };
}
