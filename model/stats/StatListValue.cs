using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Stats;

/// <summary>A typed list of numbers, for stats that differ by tier.</summary>
public class StatListValue : IStatValue
{
    public StatListValue(StatType type, List<float>? val)
    {
        Type = type;
        Value = val;
    }

    public StatType Type { get; protected set; }

    public List<float>? Value { get; set; }

    /// <summary>A list adds element by element (the result has the shorter length); a single value adds to every element.</summary>
    public virtual void Add(IStatValue? other) => Combine(other, (a, b) => a + b);

    public virtual void Multiply(IStatValue? other) => Combine(other, (a, b) => a * b);

    public static StatListValue operator +(StatListValue a, StatListValue b) => Pairwise(a, b, (x, y) => x + y);

    public static StatListValue operator *(StatListValue a, StatListValue b) => Pairwise(a, b, (x, y) => x * y);

    /// <summary>A list value reads only as a list of floats (the list itself); false when there is no list.</summary>
    public bool TryGetValueAs<T>(out T value)
    {
        if (typeof(T).IsAssignableFrom(typeof(List<float>)))
        {
            value = (T)(object)Value!;
            return Value is not null;
        }

        value = default!;
        ModelConsole.WriteLine("[SV] Error when casting: cannot read " + Type + " of type List<float> as " + typeof(T).FullName);
        return false;
    }

    public virtual IStatValue GetCopy() => new StatListValue(Type, Value is null ? null : [.. Value]);

    public override string ToString() => Type + ": " + (Value is null ? "empty" : Value.ToStringFull());

    private static StatListValue Pairwise(StatListValue a, StatListValue b, Func<float, float, float> op)
    {
        if (a.Type != b.Type)
        {
            return new StatListValue(StatType.None, []);
        }

        return new StatListValue(a.Type, Zip(a.Value ?? [], b.Value ?? [], op));
    }

    private static List<float> Zip(List<float> a, List<float> b, Func<float, float, float> op) => a.Zip(b, op).ToList();

    private void Combine(IStatValue? other, Func<float, float, float> op)
    {
        if (other is null || other.Type != Type)
        {
            return;
        }

        var own = Value ?? [];
        if (other is StatListValue list)
        {
            Value = Zip(own, list.Value ?? [], op);
        }
        else if (other is StatValue single)
        {
            Value = own.Select(element => op(element, single.Value)).ToList();
        }
    }
}
