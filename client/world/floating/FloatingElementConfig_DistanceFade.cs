using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The camera heights between which each kind of content shows: x the minimum, y the maximum; one pair per kind.</summary>
public class FloatingElementConfig_DistanceFade : FloatingElementConfigComponent
{
    public Dictionary<DistanceFadeType, Vector2> Data = [];

    public void AddFadeDistanceMax(DistanceFadeType fadeType, float fadeDistance) =>
        Data[fadeType] = Data.TryGetValue(fadeType, out var range) ? new Vector2(range.X, fadeDistance) : new Vector2(0f, fadeDistance);

    public void AddFadeDistanceMin(DistanceFadeType fadeType, float fadeDistance) =>
        Data[fadeType] = Data.TryGetValue(fadeType, out var range) ? new Vector2(fadeDistance, range.Y) : new Vector2(fadeDistance, float.PositiveInfinity);

    /// <summary>A kind that has its pair already keeps it, with a warning.</summary>
    public void AddFadeDistanceRange(DistanceFadeType fadeType, Vector2 fadeDistances)
    {
        if (!Data.TryAdd(fadeType, fadeDistances))
            DebugHelper.PrintFormatted(LogKind.Warning, "[DistanceFade] Range for {0} already set", fadeType);
    }

    public void AddFadeDistanceRange(DistanceFadeType fadeType, float min, float max) => AddFadeDistanceRange(fadeType, new Vector2(min, max));

    public void AddFadeDistanceUnlimited(DistanceFadeType fadeType) => AddFadeDistanceRange(fadeType, 0f, float.PositiveInfinity);

    public float GetFadeDistanceMax(DistanceFadeType fadeType) => Data.TryGetValue(fadeType, out var range) ? range.Y : 0f;

    public float GetFadeDistanceMin(DistanceFadeType fadeType) => Data.TryGetValue(fadeType, out var range) ? range.X : 0f;
}
