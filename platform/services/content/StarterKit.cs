namespace Tavrin.Services.Content;

/// <summary>What a new player receives (<c>content/service/NewPlayer.json</c>).</summary>
public sealed class StarterKit
{
    public StarterFlagship Flagship { get; set; } = new();

    /// <summary>Unit ids of escort ships.</summary>
    public List<string> Escorts { get; set; } = [];

    public List<StarterItem> Items { get; set; } = [];

    public Dictionary<string, int> Currencies { get; set; } = new(StringComparer.Ordinal);
}
