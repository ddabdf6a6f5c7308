/*
 * Serves as a value key that quest builders also read their star system from.
 */
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The seed of a faction quest: a day, an index and the very star-system object.</summary>
public readonly struct PCGConfigQuest : IEquatable<PCGConfigQuest>
{
    public PCGConfigQuest(DateTime time, int index, StarSystemData systemData)
    {
        Time = time;
        Index = index;
        SystemData = systemData;
    }

    public DateTime Time { get; }

    public int Index { get; }

    public StarSystemData SystemData { get; }

    /// <summary>
    /// Time is compared whole, so two times on one day differ, and a second system object with
    /// equal contents makes a different key.
    /// </summary>
    public bool Equals(PCGConfigQuest other) => Time == other.Time && Index == other.Index && ReferenceEquals(SystemData, other.SystemData);

    public override bool Equals(object? obj) => obj is PCGConfigQuest other && Equals(other);

    /// <summary>
    /// The identity hash agrees with ReferenceEquals and does not change with the system's
    /// contents.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Time, Index, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(SystemData));
}
