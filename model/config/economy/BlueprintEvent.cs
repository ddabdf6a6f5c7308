using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Economy;

/// <summary>The activity of a blueprint run: its event type with the processed item's tags, and their tier.</summary>
public class BlueprintEvent : IStatEvent
{
    public BlueprintEvent(StatEventType type)
    {
        Config[type] = string.Empty;
    }

    public BlueprintEvent(BlueprintObject blueprint, IEnumerable<ItemTag> tags)
    {
        var list = tags.ToList();
        Tier = list.FindTier();
        Config[blueprint.StatEventType] = SerializationHelper.SerializeListOfEnums(list);
    }

    public OrderedDictionary<StatEventType, string> Config { get; } = new();

    public ItemTag Tier { get; }
}
