namespace Tavrin.Services.Client;

/// <summary>The service is not started, is stopping or cannot be reached.</summary>
public sealed class ServiceUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
