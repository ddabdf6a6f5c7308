namespace Tavrin.Lockstep.Assets;

/// <summary>A reference to an asset by its numeric id, plain data inside a frame; 0 = no asset. Serialised as int32.</summary>
public struct AssetRef<T> : IEquatable<AssetRef<T>> where T : SimAsset
{
    public int _id;

    public AssetRef(int id) => _id = id;

    public readonly int Id => _id;

    /// <summary>The asset with this id in <see cref="AssetDatabase.Current"/>, or null (also when it is not a <typeparamref name="T"/>).</summary>
    public T? Asset
    {
        readonly get => AssetDatabase.Current.Get<T>(_id);
        set => _id = value?.Id ?? 0;
    }

    public static implicit operator AssetRef<T>(T? asset) => new(asset?.Id ?? 0);

    public static implicit operator T?(AssetRef<T> reference) => reference.Asset;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void Serialize(Serialization.BitStream s) => s.Serialize(ref _id);

    public static bool operator ==(AssetRef<T> a, AssetRef<T> b) => a._id == b._id;
    public static bool operator !=(AssetRef<T> a, AssetRef<T> b) => a._id != b._id;
    public readonly bool Equals(AssetRef<T> other) => _id == other._id;
    public override readonly bool Equals(object? obj) => obj is AssetRef<T> other && _id == other._id;

    /// <summary>The id itself.</summary>
    public override readonly int GetHashCode() => _id;

    public override readonly string ToString() => $"AssetRef<{typeof(T).Name}>({_id})";
}
