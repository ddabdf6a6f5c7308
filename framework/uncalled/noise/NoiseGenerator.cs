namespace Tavrin.Framework.Noise;

/// <summary>
/// A smooth, repeatable one-dimensional noise over time: a table of seeded random values read at the
/// two whole times around the asked time and blended, as value noise (linear) or gradient noise (the
/// values act as slopes, so the signal is 0 at whole times). The signal repeats every
/// <see cref="MAX_T"/> time units. Times are 0 or more, and <see cref="Setup"/> runs before any read.
/// </summary>
public class NoiseGenerator
{
    public enum InterpolationType
    {
        Linear = 0,
        GradSmoothstep = 1,
        Perlin = 2,
    }

    public delegate float InterpolateDelegate(float a, float b, float val);

    /// <summary>The number of random values and the period of the signal (255, not 256).</summary>
    public const int MAX_T = 255;

    public InterpolationType Type;
    public int Seed;
    public InterpolateDelegate? InterpolationDel;
    public List<float> RandomedVals = [];
    public SubtractiveRandom? SeededRandomizer;

    /// <summary>Makes the table for the seed; running it again replaces the table.</summary>
    public void Setup(InterpolationType type, int seed)
    {
        Type = type;
        Seed = seed;
        SeededRandomizer = new SubtractiveRandom(seed);
        InterpolationDel = type switch
        {
            InterpolationType.GradSmoothstep => GradSmoothedLinearInterpolate,
            InterpolationType.Perlin => PerlinInterpolation,
            _ => LinearInterpolate,
        };
        RandomedVals = new List<float>(MAX_T);
        for (var i = 0; i < MAX_T; i++)
            RandomedVals.Add((float)(2.0 * SeededRandomizer.NextDouble() - 1.0));
    }

    public float GetNoiseAtTime(float t)
    {
        var whole = (int)t;
        var i = whole % MAX_T;
        var j = (whole + 1) % MAX_T;
        var x = t % MAX_T - i;
        return InterpolationDel!(RandomedVals[i], RandomedVals[j], x);
    }

    /// <summary>The noise mapped from [−1, 1] onto [0, 1]; nothing is clamped beyond that mapping.</summary>
    public float GetClamped01NoiseAtTime(float t) => (GetNoiseAtTime(t) + 1f) * 0.5f;

    public float GetMappedNoiseAtTime(float t, float minimum, float maximum) => (maximum - minimum) * GetClamped01NoiseAtTime(t) + minimum;

    public static float LinearInterpolate(float a, float b, float x) => (b - a) * x + a;

    public static float GradSmoothedLinearInterpolate(float a, float b, float x) => Gradient(a, b, x, SmoothStep(x));

    public static float PerlinInterpolation(float a, float b, float x) => Gradient(a, b, x, EvenSmootherStep(x));

    public static float SmoothStep(float x) => 3f * x * x - 2f * x * x * x;

    public static float EvenSmootherStep(float x) => x * x * x * ((6f * x - 15f) * x + 10f);

    /// <summary>a and b as slopes at the two whole times, blended by the fade s.</summary>
    private static float Gradient(float a, float b, float x, float s) => a * x + ((x - 1f) * b - a * x) * s;
}
