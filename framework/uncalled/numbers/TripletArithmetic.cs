namespace Tavrin.Framework;

/// <summary>
/// The carry rules of one base-1000 digit: the value a triplet ends with and the carry it hands to the
/// next one. Both digit types of the unbounded numbers are built on these, so they cannot drift apart.
/// </summary>
internal static class TripletArithmetic
{
    /// <summary>
    /// <paramref name="current"/> + <paramref name="value"/>: the new triplet value (0..999) and in
    /// <paramref name="carry"/> the thousands it overflows by; a negative addend subtracts its magnitude.
    /// The addends of the number algorithms are small (a triplet, a carry, a remainder modulo 1000).
    /// </summary>
    public static int Add(int current, long value, out int carry)
    {
        carry = 0;
        if (value == 0)
            return current;
        if (value < 0)
            return Sub(current, -value, out carry);
        var sum = current + value;
        carry = checked((int)(sum / 1000));
        return (int)(sum % 1000);
    }

    /// <summary>
    /// <paramref name="current"/> − <paramref name="value"/>: the new triplet value (0..999) and in
    /// <paramref name="carry"/> the borrow as a negative count of thousands; a negative subtrahend adds.
    /// </summary>
    public static int Sub(int current, long value, out int carry)
    {
        carry = 0;
        if (value == 0)
            return current;
        if (value < 0)
            return Add(current, -value, out carry);
        var difference = current - value;
        var quotient = difference / 1000;
        var rest = difference - 1000 * quotient;
        if (rest < 0)
        {
            rest += 1000;
            quotient -= 1;
        }
        carry = checked((int)quotient);
        return (int)rest;
    }

    /// <summary><paramref name="current"/> × <paramref name="value"/>: the new triplet value and the thousands carried up.</summary>
    public static int Mul(int current, ushort value, out int carry)
    {
        carry = 0;
        if (value == 0)
            return 0;
        if (value == 1)
            return current;
        var product = current * value;
        carry = product / 1000;
        return product % 1000;
    }

    /// <summary>
    /// The three lowest decimal digits of |<paramref name="value"/>| (1234 and −1234 both give 234), as
    /// hundreds, tens and units.
    /// </summary>
    public static (byte Hundreds, byte Tens, byte Units) Digits(long value)
    {
        var magnitude = (int)Math.Abs(value % 1000);
        return ((byte)(magnitude / 100), (byte)(magnitude / 10 % 10), (byte)(magnitude % 10));
    }

    /// <summary>Digit <paramref name="index"/> of a triplet: 0 the units, 1 the tens, 2 the hundreds, any other 0.</summary>
    public static int DigitAt(int index, byte hundreds, byte tens, byte units) => index switch
    {
        0 => units,
        1 => tens,
        2 => hundreds,
        _ => 0,
    };

    /// <summary>Writes <paramref name="value"/> modulo 10 into digit <paramref name="index"/>; false, writing nothing, for another index.</summary>
    public static bool SetDigit(int index, int value, ref byte hundreds, ref byte tens, ref byte units)
    {
        switch (index)
        {
            case 0:
                units = Digit(value);
                return true;
            case 1:
                tens = Digit(value);
                return true;
            case 2:
                hundreds = Digit(value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The three digits, or without the leading zeros (the units always written: 7, 47, 0).</summary>
    public static string Text(byte hundreds, byte tens, byte units, bool removeLeadingZeros)
    {
        var all = string.Concat((char)('0' + hundreds), (char)('0' + tens), (char)('0' + units));
        if (!removeLeadingZeros)
            return all;
        return hundreds != 0 ? all : tens != 0 ? all[1..] : all[2..];
    }

    /// <summary>|<paramref name="digit"/>| modulo 10: every digit store keeps 0..9, whatever it is handed.</summary>
    public static byte Digit(long digit) => (byte)Math.Abs(digit % 10);

    /// <summary>The integer part of a finite double, saturating at the 64-bit range; NaN gives 0.</summary>
    public static long SaturatingToLong(double value)
    {
        if (double.IsNaN(value))
            return 0;
        if (value >= 9.2233720368547758E18)
            return long.MaxValue;
        if (value <= -9.2233720368547758E18)
            return long.MinValue;
        return (long)value;
    }
}
