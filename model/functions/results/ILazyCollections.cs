namespace Tavrin.Model.Functions;

/// <summary>
/// A record whose lists and maps are made at their first use rather than with the record, since most results
/// change few kinds of thing. The records' JSON writes a member not made yet as an empty one without making it.
/// </summary>
public interface ILazyCollections
{
    /// <summary>True when <paramref name="member"/> is made at its first use; <paramref name="made"/> is it once made, else null.</summary>
    bool TryGetMade(string member, out object? made);
}
