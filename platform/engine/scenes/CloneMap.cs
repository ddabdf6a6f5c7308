using System.Runtime.CompilerServices;

namespace Tavrin.Engine;

/// <summary>Original → copy, by reference, for the objects, components and plain values of one clone.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    public void Add(object original, object copy) => _map[original] = copy;

    public bool TryGet(object original, out object copy) => _map.TryGetValue(original, out copy!);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
}
