namespace Tavrin.Services.Client;

/// <summary>One operation call as it travels: operation name, the two headers and the JSON body.</summary>
public sealed record WireRequest(string Operation, string? SessionTicket, string? RequestId, byte[] Body);
