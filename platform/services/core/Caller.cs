namespace Tavrin.Services.Core;

/// <summary>The player a session ticket belongs to.</summary>
public sealed record Caller(string PlayerId, string EntityId);
