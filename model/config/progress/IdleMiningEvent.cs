using Tavrin.Model.Items;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Progress;

/// <summary>The activity of idle mining: a tier tag, or a currency type id.</summary>
public class IdleMiningEvent : IStatEvent
{
    public IdleMiningEvent(ItemTag tier)
        : this(tier.ToString())
    {
    }

    public IdleMiningEvent(string currencyTypeId)
    {
        Config[StatEventType.IdleMining] = currencyTypeId;
    }

    public OrderedDictionary<StatEventType, string> Config { get; } = new();
}
