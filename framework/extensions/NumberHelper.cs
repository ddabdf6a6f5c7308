namespace Tavrin.Framework;

/// <summary>Powers of ten, leading digits and a damped angle spring.</summary>
public static class NumberHelper
{
    private static readonly int[] s_powers = [1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000, 1_000_000_000];

    /// <summary>10 to the exponent for 0 to 9; 0 for any other exponent.</summary>
    public static int Power10(int exponent) => exponent is >= 0 and <= 9 ? s_powers[exponent] : 0;

    /// <summary>The leading decimal digit; numbers below 10 (negative ones too) come back unchanged.</summary>
    public static int GetHighestDigit(int number)
    {
        if (number < 10)
            return number;
        while (number >= 10)
            number /= 10;
        return number;
    }

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> (degrees) the shorter way
    /// with a critically damped spring of constant <paramref name="k"/>; the velocity is carried by the caller.
    /// </summary>
    public static float DampedRotateTowards(float target, float current, float k, ref float velocity, float dt)
    {
        var diff = target - current;
        if (Math.Abs(diff) > 180f)
            diff -= 360f * Math.Sign(diff);
        velocity += (diff * k - 2f * MathF.Sqrt(k) * velocity) * dt;
        return (current + velocity * dt).ClampAngle();
    }
}
