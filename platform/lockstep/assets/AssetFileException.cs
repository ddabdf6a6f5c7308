namespace Tavrin.Lockstep.Assets;

/// <summary>A database file (or title-data value) that did not parse; <see cref="Name"/> says which.</summary>
public sealed class AssetFileException(string name, Exception inner)
    : Exception($"failure in {name}:{inner.Message}", inner)
{
    public string Name { get; } = name;
}
