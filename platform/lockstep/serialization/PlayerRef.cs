namespace Tavrin.Lockstep.Serialization;

/// <summary>A participant of a game: raw = zero-based index + 1, raw 0 = none. Serialised as its raw int32.</summary>
public readonly struct PlayerRef : IEquatable<PlayerRef>
{
    /// <summary>Index + 1; 0 = none.</summary>
    public readonly int Raw;

    private PlayerRef(int raw) => Raw = raw;

    public static readonly PlayerRef None = default;

    public static PlayerRef FromRaw(int raw) => new(raw);

    public static PlayerRef FromIndex(int index) => new(index + 1);

    /// <summary>The zero-based player number; -1 for none.</summary>
    public int Index => Raw - 1;

    public bool IsValid => Raw > 0;

    public static implicit operator PlayerRef(int index) => FromIndex(index);

    public static explicit operator int(PlayerRef player) => player.Index;

    public static bool operator ==(PlayerRef a, PlayerRef b) => a.Raw == b.Raw;
    public static bool operator !=(PlayerRef a, PlayerRef b) => a.Raw != b.Raw;
    public bool Equals(PlayerRef other) => Raw == other.Raw;
    public override bool Equals(object? obj) => obj is PlayerRef other && Raw == other.Raw;

    /// <summary>The raw value.</summary>
    public override int GetHashCode() => Raw;

    public override string ToString() => IsValid ? $"[Player:{Index}]" : "[Player:None]";
}
