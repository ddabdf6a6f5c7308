namespace Tavrin.Services.Client;

/// <summary>The service's error codes; <see cref="ServiceErrors"/> gives each its HTTP status.</summary>
public enum ServiceErrorCode
{
    InvalidParams = 1000,
    AccountNotFound = 1001,
    InvalidSessionTicket = 1002,
    NameNotAvailable = 1003,
    BadWords = 1004,
    NotFound = 1005,
    InvalidAuthCode = 1006,
    FunctionNotFound = 1007,
    FunctionExecutionTimeLimit = 1008,
    DebugFunctionsDisabled = 1011,
    RateLimited = 1012,
    InternalError = 1100,
    ServiceUnavailable = 1123,
}
