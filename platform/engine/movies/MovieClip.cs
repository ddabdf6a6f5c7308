using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A movie known by its description (<c>*.movie.json</c>): length, optional poster and size. Nothing is
/// decoded: a playing movie shows its poster, or a black card without one.
/// </summary>
public sealed class MovieClip : EngineObject
{
    public MovieClip(string name, float length, Texture? poster = null, Vector2 size = default)
    {
        Name = name;
        Length = Math.Max(0, length);
        Poster = poster;
        Size = size;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public Texture? Poster { get; }

    /// <summary>Pixels; zero when not given.</summary>
    public Vector2 Size { get; }

    public string ContentPath { get; internal set; } = "";
}
