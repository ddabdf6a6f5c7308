namespace Tavrin.Lockstep.Runner;

/// <summary>
/// One thing a game's run says happened to a player, as plain values: the host credits what its own run of a
/// room reports, never what a member claims.
/// </summary>
public sealed record MatchFact(MatchFactKind Kind, int Tick, int PlayerIndex)
{
    public string? Text { get; init; }

    public int Number { get; init; }

    public int UnitIndex { get; init; }

    /// <summary>The model's officer location of the unit (squad or escort).</summary>
    public int Location { get; init; }

    public bool Success { get; init; }
}
