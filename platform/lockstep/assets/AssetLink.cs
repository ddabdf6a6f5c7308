namespace Tavrin.Lockstep.Assets;

/// <summary>A link from one asset to another by GUID; an empty or absent GUID means no asset.</summary>
public struct AssetLink<T> : IEquatable<AssetLink<T>> where T : SimAsset
{
    public string? Guid;

    public AssetLink(string? guid) => Guid = guid;

    /// <summary>The linked asset in <see cref="AssetDatabase.Current"/>, or null.</summary>
    public readonly T? Instance => string.IsNullOrEmpty(Guid) ? null : AssetDatabase.Current.FindByGuid<T>(Guid);

    public static implicit operator T?(AssetLink<T> link) => link.Instance;

    public readonly bool Equals(AssetLink<T> other) => string.Equals(Guid, other.Guid, StringComparison.Ordinal);
    public override readonly bool Equals(object? obj) => obj is AssetLink<T> other && Equals(other);
    public override readonly int GetHashCode() => Events.EventHash.Of(Guid);
    public override readonly string ToString() => $"AssetLink<{typeof(T).Name}>({Guid})";
}
