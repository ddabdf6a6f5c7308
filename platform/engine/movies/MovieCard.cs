namespace Tavrin.Engine;

/// <summary>The full-screen card of a playing movie: its poster, or black when it has none.</summary>
public sealed record MovieCard(Texture? Poster);
