/*
 * Holds one float under a stat type and combines it with others of that type. Add and Multiply
 * change this instance in place, so a caller that accumulates with them alters the object it
 * started from; the operators and GetCopy build a new one.
 */
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Stats;

/// <summary>A typed single-precision number.</summary>
public class StatValue : IStatValue
{
    public StatValue(StatType type, float val)
    {
        Type = type;
        Value = val;
    }

    public StatType Type { get; protected set; }

    public float Value { get; set; }

    /// <summary>Adds the other value when it is a single value of the same type; anything else is ignored.</summary>
    public virtual void Add(IStatValue? other)
    {
        if (other is StatValue single && single.Type == Type)
        {
            Value += single.Value;
        }
    }

    public virtual void Multiply(IStatValue? other)
    {
        if (other is StatValue single && single.Type == Type)
        {
            Value *= single.Value;
        }
    }

    public void Add(float value) => Value += value;

    public void Multiply(float value) => Value *= value;

    /// <summary>
    /// Mismatched types give (None, 0), where Add would keep the left value: Damage 10 + Damage 5
    /// is Damage 15, Damage 10 + Range 5 is None 0.
    /// </summary>
    public static StatValue operator +(StatValue a, StatValue b) => a.Type == b.Type ? new StatValue(a.Type, a.Value + b.Value) : new StatValue(StatType.None, 0f);

    public static StatValue operator *(StatValue a, StatValue b) => a.Type == b.Type ? new StatValue(a.Type, a.Value * b.Value) : new StatValue(StatType.None, 0f);

    /// <summary>A single value reads only as float.</summary>
    public bool TryGetValueAs<T>(out T value)
    {
        if (typeof(T) == typeof(float))
        {
            // The detour through object is needed because C# has no direct cast from float to an
            // open T.
            value = (T)(object)Value;
            return true;
        }

        value = default!;
        // Only a primitive target such as int is logged; a list or string fails silently.
        if (!typeof(T).IsPrimitive)
        {
            return false;
        }

        ModelConsole.WriteLine("[SV] Error when casting: cannot read " + Type + " of type System.Single as " + typeof(T).FullName);
        return false;
    }

    public virtual IStatValue GetCopy() => new StatValue(Type, Value);

    public override string ToString() => Type + ": " + ModelCulture.FloatText(Value);
}
