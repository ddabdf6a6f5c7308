namespace Tavrin.Services.Core;

/// <summary>
/// The player a session ticket belongs to, or, when <see cref="Trusted"/>, the service itself acting for that
/// player (its operator tools and its own simulation), which no account's rights limit.
/// </summary>
public sealed record Caller(string PlayerId, string EntityId)
{
    public bool Trusted { get; init; }
}
