/*
 * Checks the curves AnimationCurveHelper builds, both the ready-made ones and those made from
 * keyframes, given as vectors or as a flat list of alternating times and values. The tests read
 * the slopes stored in the keys, and sample a few values, because the smoothing type shows up in
 * the tangents and not in the key positions.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Visuals;
using static Tavrin.Framework.Visuals.AnimationCurveHelper.AnimationCurveSmoothType;

namespace Tavrin.Framework.Tests.Helpers;

public class AnimationCurveHelperTests
{
    [Fact]
    public void LinearAndZeroCurves()
    {
        Assert.Equal(0.5f, AnimationCurveHelper.LINEAR_CURVE.Evaluate(0.5f), 5);
        Assert.Equal(0.25f, AnimationCurveHelper.LINEAR_CURVE.Evaluate(0.25f), 5);
        foreach (var t in new[] { 0f, 0.3f, 1f })
            Assert.Equal(0f, AnimationCurveHelper.ZERO.Evaluate(t));
        // Two reads must give two objects, so changing one curve can't alter the one another
        // caller holds.
        Assert.NotSame(AnimationCurveHelper.ZERO, AnimationCurveHelper.ZERO);
    }

    [Fact]
    public void BrokenTangentsRunStraightFromKeyToKey()
    {
        var falling = AnimationCurveHelper.GetAniCurveWithKeyframes(Broken, [0f, 1f, 1f, 0f]);
        // The keys are (0, 1) and (1, 0), so the slope is (0 - 1) / (1 - 0) = -1. An end key uses
        // its only segment for both sides.
        Assert.All(falling.Keys, k => Assert.Equal((-1f, -1f), (k.InSlope, k.OutSlope)));
        Assert.Equal(0.75f, falling.Evaluate(0.25f), 5);

        var middle = AnimationCurveHelper.GetAniCurveWithKeyframes(Broken, [new Vector2(0, 0), new Vector2(1, 2), new Vector2(2, 2)]);
        // The middle key keeps a kink: it arrives with (2 - 0) / 1 = 2 and leaves with (2 - 2) / 1
        // = 0.
        Assert.Equal((2f, 0f), (middle.Keys[1].InSlope, middle.Keys[1].OutSlope));

        var single = AnimationCurveHelper.GetAniCurveWithKeyframes(Broken, [new Vector2(0.5f, 0)]);
        Assert.Equal((2f, 2f), (single.Keys[0].InSlope, single.Keys[0].OutSlope));
    }

    [Fact]
    public void FlatAndSmoothedTangents()
    {
        var flat = AnimationCurveHelper.GetAniCurveWithKeyframes(None, [0f, 0f, 1f, 2f, 2f, 0f]);
        Assert.All(flat.Keys, k => Assert.Equal((0f, 0f), (k.InSlope, k.OutSlope)));

        var smooth = AnimationCurveHelper.GetAniCurveWithKeyframes(Smooth, [0f, 0f, 1f, 2f, 2f, 0f]);
        // The neighbouring slopes 2 and -2 cancel out to 0 at the peak, while the first key has
        // only the slope 2 to follow.
        Assert.Equal(0f, smooth.Keys[1].InSlope, 5);
        Assert.Equal(2f, smooth.Keys[0].OutSlope, 5);
    }

    [Fact]
    public void AnUnpairedValueIsWarnedAboutAndIgnored()
    {
        using var log = LogCapture.Start();
        var curve = AnimationCurveHelper.GetAniCurveWithKeyframes(Broken, [0f, 1f, 1f]);
        Assert.Single(curve.Keys);
        Assert.True(log.Has(LogKind.Warning, "Keyframe definitions contains missing elements. Ignoring last value."));
    }
}
