/*
 * Describes a modifier as a plain value that StatModSystem turns into an object: Type picks the
 * class, StatName the list and InfluenceType the place in that list. The factory methods go
 * through Make and differ in the type and times they fill in. Because equality is by value, a
 * modifier can be removed by passing an equal definition.
 */
namespace Tavrin.Framework;

/// <summary>
/// What a stat modifier does. Equality compares what changes the stat (name, value, duration,
/// interval, type, influence, target); the effect texts and <see cref="UniqueId"/> are not compared.
/// </summary>
public struct StatModDefinition : IEquatable<StatModDefinition>
{
    public string? UnitEffectType;
    public string? TickingEffectType;
    public string? StatName;
    public float Value;

    /// <summary>Seconds (for <see cref="StatModType.TurnTicking"/> a count of turns).</summary>
    public float Duration;

    /// <summary>Seconds between ticks of a ticking modifier.</summary>
    public float TickInterval;

    public StatModType Type;
    /// <summary>
    /// Sums are taken before factors: additive 10 and 5 with a factor of 2 give (10 + 5) * 2 = 30.
    /// The sum starts at 0, so a factor alone leaves the stat at 0.
    /// </summary>
    public StatModInfluenceType InfluenceType;
    public InfluenceTarget InfluenceTarget;
    public string? UniqueId;

    public static StatModDefinition GetPermamentModWithName(string statName, float value, StatModInfluenceType influenceType) =>
        Make(statName, value, 0f, 0f, StatModType.Permanent, influenceType);

    public static StatModDefinition GetTimedModWithName(string statName, float value, float duration, StatModInfluenceType influenceType) =>
        Make(statName, value, duration, 0f, StatModType.Timed, influenceType);

    /// <summary>
    /// AddStatMod refuses an interval that is not above 0; a duration of 0 or less runs until
    /// removed.
    /// </summary>
    public static StatModDefinition GetTickingModWithName(string statName, float value, float duration, float tickInterval,
        StatModInfluenceType influenceType) =>
        Make(statName, value, duration, tickInterval, StatModType.Ticking, influenceType);

    public static StatModDefinition GetRoundTickStatModWithName(string statName, float value, int duration, StatModInfluenceType influenceType) =>
        Make(statName, value, duration, 0f, StatModType.TurnTicking, influenceType);

    /// <summary>
    /// Names match by ordinal comparison, as in the system's dictionary, and floats must match
    /// exactly; Equals also treats NaN as equal to NaN, which == would not.
    /// </summary>
    public readonly bool Equals(StatModDefinition other) =>
        string.Equals(StatName, other.StatName, StringComparison.Ordinal)
        && Value.Equals(other.Value)
        && Duration.Equals(other.Duration)
        && TickInterval.Equals(other.TickInterval)
        && Type == other.Type
        && InfluenceType == other.InfluenceType
        && InfluenceTarget == other.InfluenceTarget;

    public override readonly bool Equals(object? obj) => obj is StatModDefinition other && Equals(other);

    /// <summary>
    /// Must combine no field that Equals ignores, or equal definitions could hash differently. The
    /// ordinal comparer throws on null, hence the 0.
    /// </summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(StatName == null ? 0 : StringComparer.Ordinal.GetHashCode(StatName), Value, Duration, TickInterval, Type, InfluenceType,
            InfluenceTarget);

    public static bool operator ==(StatModDefinition left, StatModDefinition right) => left.Equals(right);

    public static bool operator !=(StatModDefinition left, StatModDefinition right) => !left.Equals(right);

    /// <summary>
    /// Effect texts and UniqueId stay null, and a target other than Self has to be set on the
    /// returned value.
    /// </summary>
    private static StatModDefinition Make(string statName, float value, float duration, float tickInterval, StatModType type,
        StatModInfluenceType influenceType) => new()
    {
        StatName = statName,
        Value = value,
        Duration = duration,
        TickInterval = tickInterval,
        Type = type,
        InfluenceType = influenceType,
        InfluenceTarget = InfluenceTarget.Self,
    };
}
