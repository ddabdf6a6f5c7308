/*
 * Checks the noise generator from the bottom up: the seeded random draws, the table filled from
 * them, the blending formulas, and the signal read from the table at a given time. Setup takes a
 * blending type and a seed and must come before any reading. The whole part of a time picks two
 * neighbouring table values and the fraction blends them; the table has 255 entries and wraps
 * round.
 */
using Tavrin.Framework.Noise;
using static Tavrin.Framework.Noise.NoiseGenerator;

namespace Tavrin.Framework.Tests.Uncalled;

public class NoiseGeneratorTests
{
    /// <summary>
    /// The default seed is fixed, so tests that leave it out share the same table and can be
    /// compared.
    /// </summary>
    private static NoiseGenerator Noise(InterpolationType type, int seed = 42)
    {
        var noise = new NoiseGenerator();
        noise.Setup(type, seed);
        return noise;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-161803398)]
    public void TheRawDrawsAreThoseOfThePublishedSubtractiveGenerator(int seed)
    {
        var ours = new SubtractiveRandom(seed);
        // .NET's seeded generator follows the same published steps.
        var oracle = new Random(seed);
        for (var i = 0; i < 1000; i++)
            Assert.Equal(oracle.Next(), ours.Next());
    }

    [Fact]
    public void TheTableHoldsTheSeedsValuesInMinusOneToOne()
    {
        var noise = Noise(InterpolationType.Linear, 7);
        // A second generator with the same seed is drawn in step with the loop, so the table must
        // hold the draws in order with none skipped. A draw of 0 maps to -1 and one near half of
        // 2147483647 maps to about 0.
        var draws = new SubtractiveRandom(7);
        Assert.Equal(MAX_T, noise.RandomedVals.Count);
        foreach (var value in noise.RandomedVals)
        {
            Assert.InRange(value, -1f, 1f);
            Assert.NotEqual(1f, value);
            Assert.Equal((float)(2.0 * (draws.Next() / 2147483647.0) - 1.0), value);
        }
        // The blending type plays no part in filling the table; only the seed does.
        Assert.Equal(noise.RandomedVals, Noise(InterpolationType.Perlin, 7).RandomedVals);
        Assert.NotEqual(noise.RandomedVals, Noise(InterpolationType.Linear, 8).RandomedVals);
    }

    [Fact]
    public void LinearNoisePassesThroughTheTableAndGradientNoiseThroughZeroAtWholeTimes()
    {
        var linear = Noise(InterpolationType.Linear);
        var smooth = Noise(InterpolationType.GradSmoothstep);
        var perlin = Noise(InterpolationType.Perlin);
        // The times sit on both sides of the wrap: 255 reads entry 0 again, 256 entry 1 and 600
        // entry 90. Gradient kinds use the entries as slopes, not heights, so they give 0 there.
        foreach (var n in new[] { 0, 1, 17, 254, 255, 256, 600 })
        {
            Assert.Equal(linear.RandomedVals[n % MAX_T], linear.GetNoiseAtTime(n));
            Assert.Equal(0f, smooth.GetNoiseAtTime(n));
            Assert.Equal(0f, perlin.GetNoiseAtTime(n));
        }
    }

    [Fact]
    public void TheSignalRepeatsEvery255AndBlendsTheLastValueIntoTheFirst()
    {
        foreach (var type in new[] { InterpolationType.Linear, InterpolationType.GradSmoothstep, InterpolationType.Perlin })
        {
            var noise = Noise(type);
            // Both times have a fraction that a float holds exactly, so the two results can be
            // compared without a tolerance.
            Assert.Equal(noise.GetNoiseAtTime(0.25f), noise.GetNoiseAtTime(255.25f));
            Assert.Equal(noise.InterpolationDel!(noise.RandomedVals[254], noise.RandomedVals[0], 0.5f), noise.GetNoiseAtTime(254.5f));
        }
        var linear = Noise(InterpolationType.Linear);
        Assert.Equal((linear.RandomedVals[254] + linear.RandomedVals[0]) / 2f, linear.GetNoiseAtTime(254.5f), 6);
    }

    /// <summary>
    /// At 0.25 the smooth weight is 3/16 - 2/64 = 0.15625. With slopes of 1 the left line stands at
    /// 0.25 and the right one at -0.75, so the blend is 0.25 × 0.84375 - 0.75 × 0.15625 = 0.09375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.15625f, 0.103515625f, 0.25f, 0.09375f, 0.146484375f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    public void TheBuildingBlocksFollowTheirFormulas(float x, float smooth, float smoother, float linear, float gradient, float perlin)
    {
        Assert.Equal(smooth, SmoothStep(x), 6);
        Assert.Equal(smoother, EvenSmootherStep(x), 6);
        Assert.Equal(linear, LinearInterpolate(0f, 1f, x), 6);
        // Slopes of 1 at both whole times: the signal leaves 0 rising and comes back to 0 rising.
        Assert.Equal(gradient, GradSmoothedLinearInterpolate(1f, 1f, x), 6);
        Assert.Equal(perlin, PerlinInterpolation(1f, 1f, x), 6);
    }

    [Fact]
    public void TheMappedFormsScaleTheSignal()
    {
        var noise = Noise(InterpolationType.Linear);
        // This stand-alone blend ignores the table and turns the fraction into -1 to 1, so the
        // expected numbers depend on the mapping alone.
        noise.InterpolationDel = (_, _, val) => val * 2f - 1f;
        Assert.Equal(10f, noise.GetMappedNoiseAtTime(0f, 10f, 20f));
        Assert.Equal(0.5f, noise.GetClamped01NoiseAtTime(0.5f));
        // Just below 1, because at exactly 1 the fraction is 0 again and the result would be 10.
        Assert.Equal(20f, noise.GetMappedNoiseAtTime(1f - 1e-7f, 10f, 20f), 4);
    }
}
