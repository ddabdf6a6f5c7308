namespace Tavrin.Framework;

public partial class Coins
{
    /// <summary>One base-1000 digit of <see cref="Coins"/>: three decimal digits, copied on assignment.</summary>
    public struct DigitTriplet : IDigitTriplet<DigitTriplet>
    {
        private byte _units;
        private byte _tens;
        private byte _hundreds;

        /// <summary>From three digits, each the magnitude of its argument modulo 10.</summary>
        public DigitTriplet(int hundred, int ten, int unit)
        {
            _hundreds = TripletArithmetic.Digit(hundred);
            _tens = TripletArithmetic.Digit(ten);
            _units = TripletArithmetic.Digit(unit);
        }

        /// <summary>The three lowest decimal digits of |<paramref name="value"/>| (1234 and −1234 both give 234).</summary>
        public DigitTriplet(int value) => (_hundreds, _tens, _units) = TripletArithmetic.Digits(value);

        public static DigitTriplet Zero => new(0, 0, 0);

        static DigitTriplet IDigitTriplet<DigitTriplet>.FromValue(int value) => new(value);

        public byte Units
        {
            readonly get => _units;
            set => _units = TripletArithmetic.Digit(value);
        }

        public byte Tens
        {
            readonly get => _tens;
            set => _tens = TripletArithmetic.Digit(value);
        }

        public byte Hundreds
        {
            readonly get => _hundreds;
            set => _hundreds = TripletArithmetic.Digit(value);
        }

        public readonly ushort Value => (ushort)(100 * _hundreds + 10 * _tens + _units);

        /// <summary>Index 0 the units, 1 the tens, 2 the hundreds; other indices read 0 and ignore writes.</summary>
        public int this[int index]
        {
            readonly get => TripletArithmetic.DigitAt(index, _hundreds, _tens, _units);
            set => TripletArithmetic.SetDigit(index, value, ref _hundreds, ref _tens, ref _units);
        }

        public static implicit operator ushort(DigitTriplet triplet) => triplet.Value;

        public static implicit operator DigitTriplet(int value) => new(value);

        public void CopyValuesFrom(DigitTriplet other)
        {
            _hundreds = other._hundreds;
            _tens = other._tens;
            _units = other._units;
        }

        public readonly DigitTriplet Add(int value, out int carry) => new(TripletArithmetic.Add(Value, value, out carry));

        public readonly DigitTriplet Add(DigitTriplet triplet, out int carry) => Add((int)triplet.Value, out carry);

        public readonly DigitTriplet Sub(int value, out int carry) => new(TripletArithmetic.Sub(Value, value, out carry));

        public readonly DigitTriplet Sub(DigitTriplet triplet, out int carry) => Sub((int)triplet.Value, out carry);

        public readonly DigitTriplet Mul(ushort value, out int carry) => new(TripletArithmetic.Mul(Value, value, out carry));

        /// <summary>
        /// This triplet times |<paramref name="value"/>|: the triplet keeps the three lowest digits of the
        /// product's integer part, <paramref name="carry"/> gets the product / 1000 (not rounded) and
        /// <paramref name="carryDown"/> the part of the product below one, in thousandths.
        /// </summary>
        public readonly DigitTriplet Mul(double value, out double carry, out double carryDown)
        {
            carry = 0;
            carryDown = 0;
            if (value == 0)
                return Zero;
            if (Math.Abs(value) == 1)
                return this;
            var product = Math.Abs(value) * Value;
            carry = product / 1000;
            carryDown = product % 1.0 * 1000;
            return new DigitTriplet((int)(product % 1000));
        }

        /// <summary>Three digits, or with <paramref name="removeLeadingZeros"/> without the leading zeros (the units always written).</summary>
        public readonly string ToString(bool removeLeadingZeros) =>
            TripletArithmetic.Text(_hundreds, _tens, _units, removeLeadingZeros);

        public override readonly string ToString() => ToString(false);
    }
}
