namespace Tavrin.Framework;

/// <summary>Angle wrapping and decimal digits.</summary>
public static class NumberExtensions
{
    /// <summary>One wrap step: +360 below 0, -360 above 360.</summary>
    public static float ClampAngle(this float angle)
    {
        if (angle < 0f)
            return angle + 360f;
        if (angle > 360f)
            return angle - 360f;
        return angle;
    }

    /// <summary>The number of decimal digits of the absolute value (0 has one).</summary>
    public static int DigitCount(this int number)
    {
        var value = Math.Abs((long)number);
        var count = 1;
        while (value >= 10)
        {
            value /= 10;
            count++;
        }
        return count;
    }

    /// <summary>The digit at a place from 1 (units) to 9; negative numbers give negative digits, other places 0.</summary>
    public static int GetDigitAt(this int number, int place)
    {
        if (place < 1 || place > 9)
            return 0;
        for (var i = 1; i < place; i++)
            number /= 10;
        return number % 10;
    }
}
