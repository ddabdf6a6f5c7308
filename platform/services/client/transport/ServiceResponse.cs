namespace Tavrin.Services.Client;

/// <summary>The outcome of one operation: its result or its error.</summary>
public sealed class ServiceResponse<T>
{
    public T? Result { get; init; }

    public ServiceError? Error { get; init; }

    public bool IsSuccess => Error is null;
}
