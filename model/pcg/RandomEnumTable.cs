using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg;

/// <summary>A weighted table that starts with every value of the enumeration once, in ascending value order.</summary>
public class RandomEnumTable<TEnum> : RandomTable<TEnum>
{
    public RandomEnumTable()
    {
        SetupForEnum();
    }

    private void SetupForEnum()
    {
        var type = typeof(TEnum);
        if (!type.IsEnum)
        {
            ModelConsole.WriteLine($"Cannot iterate over type {type.Name}. Must be an Enum!");
            return;
        }

        foreach (var value in Enum.GetValues(type).Cast<TEnum>().OrderBy(v => Convert.ToInt64(v)))
        {
            Table.Add(value);
        }
    }
}
