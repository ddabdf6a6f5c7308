namespace Tavrin.Framework;

/// <summary>What <see cref="TripletSequence{T}"/> needs of a base-1000 digit: its value and its carry rules.</summary>
internal interface IDigitTriplet<TSelf> where TSelf : struct, IDigitTriplet<TSelf>
{
    static abstract TSelf Zero { get; }

    /// <summary>The triplet holding the three lowest decimal digits of <paramref name="value"/>.</summary>
    static abstract TSelf FromValue(int value);

    ushort Value { get; }

    TSelf Add(int value, out int carry);

    TSelf Sub(int value, out int carry);

    TSelf Mul(ushort value, out int carry);
}
