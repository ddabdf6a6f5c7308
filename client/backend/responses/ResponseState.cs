namespace Tavrin.Client.Backend;

/// <summary>The outcome of a followed request; <c>Success</c>, <c>TimeOut</c> and <c>Error</c> are done.</summary>
public enum ResponseState
{
    None = 0,
    Waiting = 1,
    Success = 2,
    TimeOut = 3,
    Error = 4,
}
