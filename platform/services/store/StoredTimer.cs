namespace Tavrin.Services.Store;

/// <summary>One timer row of a player.</summary>
public sealed record StoredTimer(
    string TimerId,
    string Type,
    DateTime StartUtc,
    DateTime EndUtc,
    string? BlueprintId,
    int Amount,
    string? FactoryId,
    string? EscortId,
    string Payload);
