namespace Tavrin.Framework;

public partial class UnboundNum
{
    /// <summary>
    /// One base-1000 digit of an <see cref="UnboundNum"/>: three decimal digits and a cached value. A value
    /// type: assigning it copies it, and arithmetic returns a new triplet with the carry beside it.
    /// </summary>
    public struct DigitTriplet : IDigitTriplet<DigitTriplet>
    {
        private ushort _value;
        private byte _units;
        private byte _tens;
        private byte _hundreds;

        /// <summary>From three digits, each kept modulo 10 (by magnitude).</summary>
        public DigitTriplet(int hundred, int ten, int unit)
        {
            _hundreds = TripletArithmetic.Digit(hundred);
            _tens = TripletArithmetic.Digit(ten);
            _units = TripletArithmetic.Digit(unit);
            _value = 0;
            IsValueDirty = true;
        }

        /// <summary>The three lowest decimal digits of <paramref name="value"/> (1234 gives 234); a negative value counts by its magnitude.</summary>
        public DigitTriplet(int value)
        {
            (_hundreds, _tens, _units) = TripletArithmetic.Digits(value);
            _value = 0;
            IsValueDirty = true;
        }

        public static DigitTriplet Zero => new(0, 0, 0);

        public static DigitTriplet One => new(0, 0, 1);

        static DigitTriplet IDigitTriplet<DigitTriplet>.FromValue(int value) => new(value);

        /// <summary>The cache no longer matches the digits.</summary>
        public bool IsValueDirty { readonly get; private set; }

        /// <summary>100·hundreds + 10·tens + units, recomputed first when the digits changed.</summary>
        public ushort Value
        {
            get
            {
                if (IsValueDirty)
                    UpdateValue();
                return _value;
            }
        }

        public byte Units
        {
            readonly get => _units;
            set
            {
                _units = TripletArithmetic.Digit(value);
                IsValueDirty = true;
            }
        }

        public byte Tens
        {
            readonly get => _tens;
            set
            {
                _tens = TripletArithmetic.Digit(value);
                IsValueDirty = true;
            }
        }

        public byte Hundreds
        {
            readonly get => _hundreds;
            set
            {
                _hundreds = TripletArithmetic.Digit(value);
                IsValueDirty = true;
            }
        }

        /// <summary>3 with a hundreds digit, 2 with a tens digit, else 1.</summary>
        public readonly int DigitCount => _hundreds != 0 ? 3 : _tens != 0 ? 2 : 1;

        /// <summary>Index 0 the units, 1 the tens, 2 the hundreds; other indices read 0 and ignore writes.</summary>
        public int this[int index]
        {
            readonly get => TripletArithmetic.DigitAt(index, _hundreds, _tens, _units);
            set
            {
                if (TripletArithmetic.SetDigit(index, value, ref _hundreds, ref _tens, ref _units))
                    IsValueDirty = true;
            }
        }

        public static implicit operator ushort(DigitTriplet triplet) => triplet.Value;

        public static implicit operator DigitTriplet(int value) => value switch
        {
            0 => Zero,
            1 => One,
            _ => new DigitTriplet(value),
        };

        public void UpdateValue()
        {
            _value = (ushort)(100 * _hundreds + 10 * _tens + _units);
            IsValueDirty = false;
        }

        public void CopyValuesFrom(DigitTriplet other)
        {
            _hundreds = other._hundreds;
            _tens = other._tens;
            _units = other._units;
            IsValueDirty = true;
        }

        /// <summary>Takes the three lowest digits of <paramref name="value"/>, as the one-int constructor does.</summary>
        public void UpdateTo(int value)
        {
            (_hundreds, _tens, _units) = TripletArithmetic.Digits(value);
            IsValueDirty = true;
        }

        /// <summary>All digits and the cache zero, nothing stale.</summary>
        public void Reset()
        {
            _value = 0;
            _units = 0;
            _tens = 0;
            _hundreds = 0;
            IsValueDirty = false;
        }

        public readonly DigitTriplet Add(int value, out int carry) => WithValue(TripletArithmetic.Add(CurrentValue, value, out carry));

        public readonly DigitTriplet Add(DigitTriplet triplet, out int carry) => Add((int)triplet.Value, out carry);

        public readonly DigitTriplet Sub(int value, out int carry) => WithValue(TripletArithmetic.Sub(CurrentValue, value, out carry));

        public readonly DigitTriplet Sub(DigitTriplet triplet, out int carry) => Sub((int)triplet.Value, out carry);

        public readonly DigitTriplet Mul(ushort value, out int carry) => WithValue(TripletArithmetic.Mul(CurrentValue, value, out carry));

        /// <summary>
        /// This triplet times |<paramref name="value"/>|: the triplet keeps the three lowest digits of the
        /// product's integer part, <paramref name="carryOverUp"/> gets the whole thousands above and
        /// <paramref name="carryOverDown"/> the part below one, in thousandths, for the triplet below.
        /// </summary>
        public readonly DigitTriplet Mul(double value, out double carryOverUp, out double carryOverDown)
        {
            carryOverUp = 0;
            carryOverDown = 0;
            if (value == 0)
                return Zero;
            if (value == 1)
                return this;
            var product = Math.Abs(value) * CurrentValue;
            carryOverUp = Math.Floor(product / 1000);
            carryOverDown = product % 1.0 * 1000;
            return new DigitTriplet((int)(product % 1000));
        }

        /// <summary>Three digits, or with <paramref name="removeLeadingZeros"/> without the leading zeros (the units always written).</summary>
        public readonly string ToString(bool removeLeadingZeros) =>
            TripletArithmetic.Text(_hundreds, _tens, _units, removeLeadingZeros);

        /// <summary>
        /// <see cref="ZeroInStringMode.RemoveTrailing"/> writes from the hundreds down to the last non-zero
        /// digit (500 gives 5, 50 gives 05, 0 the empty text), as a fraction is written.
        /// </summary>
        public readonly string ToString(ZeroInStringMode zeroHandling)
        {
            switch (zeroHandling)
            {
                case ZeroInStringMode.KeepAll:
                    return ToString(false);
                case ZeroInStringMode.RemoveLeading:
                    return ToString(true);
                case ZeroInStringMode.RemoveTrailing:
                    return ToString(false).TrimEnd('0');
                default:
                    return "";
            }
        }

        public override readonly string ToString() => ToString(ZeroInStringMode.KeepAll);

        /// <summary>All five fields equal, the cache and its flag included.</summary>
        internal readonly bool FieldsEqual(DigitTriplet other) =>
            _value == other._value && _units == other._units && _tens == other._tens && _hundreds == other._hundreds && IsValueDirty == other.IsValueDirty;

        private readonly int CurrentValue => 100 * _hundreds + 10 * _tens + _units;

        private static DigitTriplet WithValue(int value) => new(value);
    }
}
