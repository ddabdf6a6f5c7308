namespace Tavrin.Services.Client;

/// <summary>One answer as it travels: the HTTP status and the JSON envelope.</summary>
public sealed record WireResponse(int StatusCode, byte[] Body);
