using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>
/// A row of "ConditionalStatModData": a modifier row that applies only to items carrying every tag of
/// <see cref="ConditionValueList"/> and, when it lists event filters, only while a matching activity is
/// evaluated. Filters match the event's texts by substring (ordinal, case-sensitive).
/// </summary>
public class ConditionalStatModElement : StatModElement
{
    public ModType ModType { get; private set; }

    public List<ItemTag> ConditionValueList { get; private set; } = [];

    public List<(StatEventType Type, string? Text)> EventFilterList { get; private set; } = [];

    public bool IsEventDependent => EventFilterList.Count > 0;

    public override void Setup(IDictionary<string, string> config)
    {
        base.Setup(config);
        ModType = Extract(config, "ModType", ModType.None);
        ConditionValueList = ExtractListOf<ItemTag>(config, "ConditionValueList");
        EventFilterList = ExtractListOfValueTuple<StatEventType, string?>(config, "EventFilterList", out _)
            .Select(pair => (pair.Item1, pair.Item2))
            .ToList();
    }

    public bool AppliesTo(IItemInstance? item)
    {
        return item is not null && ConditionValueList.All(item.Tags.Contains);
    }

    /// <summary>Without filters every event (and none) applies; with filters every entry of the event must pass.</summary>
    public bool AppliesTo(IStatEvent? statEvent)
    {
        if (!IsEventDependent)
        {
            return true;
        }

        if (statEvent is null)
        {
            return false;
        }

        foreach (var entry in statEvent.Config)
        {
            if (!CheckIStatEventPair(entry))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The filters of the entry's type must exist, and each non-empty filter text must occur in the entry's text.</summary>
    public bool CheckIStatEventPair(KeyValuePair<StatEventType, string> pair)
    {
        var filters = EventFilterList.Where(filter => filter.Type == pair.Key).ToList();
        if (filters.Count == 0)
        {
            return false;
        }

        foreach (var (_, text) in filters)
        {
            if (!string.IsNullOrEmpty(text) && (pair.Value is null || !pair.Value.Contains(text, StringComparison.Ordinal)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>An instance active on the bridge, holding the row's checks; the influence is not used.</summary>
    public override IStatModInstance GetInstance(IStatModInfluence? statModInfluence)
    {
        return new ConditionalModInstance(GetModConfigs(), AppliesTo, AppliesTo, OfficerLocation.Bridge);
    }
}
