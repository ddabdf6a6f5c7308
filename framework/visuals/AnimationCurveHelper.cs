using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Visuals;

/// <summary>Builds animation curves from key values; every call makes a new curve.</summary>
public static class AnimationCurveHelper
{
    public enum AnimationCurveShape
    {
        None = 0,
        Linear = 1,
    }

    public enum AnimationCurveSmoothType
    {
        None = 0,
        Broken = 1,
        Smooth = 2,
    }

    /// <summary>A constant 0 over [0, 1].</summary>
    public static Curve ZERO => GetCurveWithShape(AnimationCurveShape.None);

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static Curve LINEAR_CURVE => GetCurveWithShape(AnimationCurveShape.Linear);

    public static Curve GetCurveWithShape(AnimationCurveShape shape)
        => GetAniCurveWithKeyframes(AnimationCurveSmoothType.Broken, [0f, 0f, 1f, shape == AnimationCurveShape.Linear ? 1f : 0f]);

    /// <summary>A curve from values read as time, value, time, value …; an unpaired last value is ignored with a warning.</summary>
    public static Curve GetAniCurveWithKeyframes(AnimationCurveSmoothType type, IReadOnlyList<float> vals)
    {
        if (vals.Count % 2 != 0)
            EngineLog.Write(LogKind.Warning, "Keyframe definitions contains missing elements. Ignoring last value.");
        var pairs = new List<Vector2>(vals.Count / 2);
        for (var i = 0; i + 1 < vals.Count; i += 2)
            pairs.Add(new Vector2(vals[i], vals[i + 1]));
        return GetAniCurveWithKeyframes(type, pairs);
    }

    /// <summary>
    /// A curve through the (time, value) pairs: flat tangents for <see cref="AnimationCurveSmoothType.None"/>, straight
    /// runs from key to key for <see cref="AnimationCurveSmoothType.Broken"/>, the engine's smoothing at weight 1 for
    /// <see cref="AnimationCurveSmoothType.Smooth"/>.
    /// </summary>
    public static Curve GetAniCurveWithKeyframes(AnimationCurveSmoothType type, IReadOnlyList<Vector2> kframes)
    {
        var curve = new Curve();
        for (var i = 0; i < kframes.Count; i++)
        {
            var (inTangent, outTangent) = type == AnimationCurveSmoothType.Broken ? CreateBrokenTangents(kframes, i) : (0f, 0f);
            curve.AddKey(kframes[i].X, kframes[i].Y, inTangent, outTangent);
        }
        if (type == AnimationCurveSmoothType.Smooth)
        {
            for (var i = 0; i < curve.Keys.Count; i++)
                curve.SmoothTangents(i, 1f);
        }
        return curve;
    }

    // A missing previous key counts as (0, 0), a missing next one as (1, 1): a single key slopes toward (1, 1).
    private static (float In, float Out) CreateBrokenTangents(IReadOnlyList<Vector2> keys, int i)
    {
        var previous = i > 0 ? keys[i - 1] : Vector2.Zero;
        var next = i + 1 < keys.Count ? keys[i + 1] : Vector2.One;
        var inSlope = Slope(previous, keys[i]);
        var outSlope = Slope(keys[i], next);
        if (i == 0)
            return (outSlope, outSlope);
        if (i == keys.Count - 1)
            return (inSlope, inSlope);
        return (inSlope, outSlope);
    }

    // Two keys at one time have no slope between them; 0 keeps the curve finite.
    private static float Slope(Vector2 p, Vector2 q) => q.X == p.X ? 0f : (q.Y - p.Y) / (q.X - p.X);
}
