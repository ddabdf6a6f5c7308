using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Stats;

namespace Tavrin.Model.UserData;

/// <summary>The activity of a scan of the given tier, matched by conditional modifiers under IdleMining.</summary>
public class ScanningEvent : IStatEvent
{
    /// <summary>Tiers 1 to 5 give "T1" to "T5"; any other tier "None", with the enum reader's console line.</summary>
    public ScanningEvent(int tier)
        : this(EnumHelper.ParseValue<ItemTag>("T" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture)))
    {
    }

    public ScanningEvent(ItemTag tier)
    {
        Config[StatEventType.IdleMining] = tier.ToString();
    }

    public OrderedDictionary<StatEventType, string> Config { get; } = new();
}
