/*
 * Checks how title rows, given as text cells, turn into stat modifiers and when those modifiers
 * apply. Each test builds a row element through Row, which runs the element's own Setup on the
 * cells, then asks GetInstance for the modifiers or AppliesTo for the match. Lists are split on
 * colons and paired by position, and percent cells become multipliers, so 150 means 1.5. Influence
 * and Event stand in for the officer slot and the game event that the rows are evaluated against.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Tests.Stats;

public class ModifierRowTests
{
    /// <summary>
    /// Supplies a fixed attribute set and the key that selects one of its values, which is what a
    /// value-based row needs to compute its multiplier.
    /// </summary>
    internal sealed class Influence(SimOfficer.Attributes attributes, AttributeKey key) : IStatModInfluence
    {
        public SimOfficer.Attributes Attributes { get; } = attributes;

        public AttributeKey Key { get; } = key;
    }

    /// <summary>
    /// Holds one text per event type. A repeated type throws, because the dictionary is filled from
    /// the pairs and rejects duplicate keys.
    /// </summary>
    public sealed class Event(params (StatEventType Type, string Text)[] entries) : IStatEvent
    {
        public OrderedDictionary<StatEventType, string> Config { get; } = new(entries.Select(e => new KeyValuePair<StatEventType, string>(e.Type, e.Text)));
    }

    private static T Row<T>(TitleRow row, string id = "row")
        where T : Model.DataCenters.DataElement, new()
    {
        // The id is set by hand because Setup receives only the cells; a value-based row prints it
        // in its log message.
        var element = new T { UniqueId = id };
        element.Setup(row);
        return element;
    }

    [Fact]
    public void PlainRowsPairStatisticsWithPercentModifiers()
    {
        // Two statistics meet three modifiers, so the surplus 300 is dropped.
        var row = Row<StatModElement>(new TitleRow { ["StatisticsList"] = "Health:Armor", ["ModifierList"] = "110:250:300" });
        Assert.Equal([1.1f, 2.5f], row.ModifierList);
        var mods = row.GetInstance(null).AllMods.Cast<StatModConfig>().ToList();
        Assert.Equal([StatType.Health, StatType.Armor], mods.Select(m => m.Type));
        Assert.All(mods, m => Assert.Equal(ModOp.Mul, m.Operator));
    }

    /// <summary>
    /// The multiplier is 1 + 100 × value / factor: 1 + 100 × 30 / 1500 = 3, and the inverse flag
    /// turns it into 1/3. AttributeKey.None gives the result of the same formula for a value of -1.
    /// </summary>
    [Theory]
    [InlineData(30, AttributeKey.Mind, "False", 3f)]
    [InlineData(30, AttributeKey.Mind, "True", 1f / 3f)]
    [InlineData(30, AttributeKey.None, "False", 1f - (1f / 15f))]
    public void ValueBasedMultipliersGrowWithTheSlotsAttribute(int mind, AttributeKey key, string inverse, float expected)
    {
        var row = Row<ValueBasedStatModElement>(new TitleRow
        {
            ["StatisticsList"] = "CraftingSpeed",
            ["InverseBonusList"] = inverse,
            ["MaxValueList"] = "500",
            ["ParameterFactorList"] = "1500",
        });
        var influence = new Influence(new SimOfficer.Attributes(0, mind, 0), key);
        var mod = (StatModConfig)Assert.Single(row.GetInstance(influence).AllMods);
        Assert.Equal(expected, mod.Value, 5);
        // Without an influence there is no attribute to read, so the row yields no modifiers at
        // all.
        Assert.Empty(row.GetInstance(null).AllMods);
        var isInverse = inverse == "True";
        Assert.Equal(isInverse ? 1f / 3f : 3f, row.GetModifier(StatType.CraftingSpeed, 30f), 5);
        // At 150 the formula reaches 11, and the MaxValueList entry of 500 caps it at 5; the
        // inverse is taken after the cap, giving 0.2.
        Assert.Equal(isInverse ? 0.2f : 5f, row.GetModifier(StatType.CraftingSpeed, 150f), 5);
    }

    [Fact]
    public void ValueBasedRowsUseTheShortestListAndSkipAZeroFactor()
    {
        var row = Row<ValueBasedStatModElement>(new TitleRow
        {
            ["StatisticsList"] = "Health:Armor:Speed",
            ["InverseBonusList"] = "False:False",
            ["MaxValueList"] = "100:100:100",
            ["ParameterFactorList"] = "0:200:300",
        }, "vb_zero");
        // InverseBonusList has two entries, so Speed, the third statistic, is left out.
        Assert.Equal(2, row.Max);

        // The capture has to be open before the modifiers are built, since the message about the
        // zero factor is written along the way.
        using var console = ModelConsole.Capture();
        var mods = row.GetInstance(new Influence(new SimOfficer.Attributes(4, 4, 4), AttributeKey.Physical)).AllMods.Cast<StatModConfig>().ToList();
        // Armor gets 1 + 100 × 4 / 200 = 3. The instance value is not held to the row's maximum of
        // 100, unlike the result of GetModifier below.
        Assert.Equal([(StatType.Armor, 3f)], mods.Select(m => (m.Type, m.Value)));
        Assert.Equal(["[SV] ValueBasedStatMod vb_zero: parameter factor 0 for Health, no modifier"], console.Lines);
        // A neutral 1 comes back for three different reasons: Speed lies past the shortest list,
        // Health has factor 0, and Armor's 6 is capped at 100 percent.
        Assert.Equal(1f, row.GetModifier(StatType.Speed, 10f));
        Assert.Equal(1f, row.GetModifier(StatType.Health, 10f));
        Assert.Equal(1f, row.GetModifier(StatType.Armor, 10f));
    }

    // A missing column means no filters. An empty cell is one malformed pair (None, absent), which no event type matches.
    public static TheoryData<string?, Event?, bool> EventCases => new()
    {
        { null, null, true },
        { null, new Event((StatEventType.Mining, "x")), true },
        { "", null, false },
        { "", new Event((StatEventType.Mining, "x")), false },
        { "Crafting,Weapon:Crafting,T3", new Event((StatEventType.Crafting, "Weapon:M:T3")), true },
        { "Crafting,Weapon:Crafting,T3", new Event((StatEventType.Crafting, "Weapon:M:T2")), false },
        { "Crafting,Weapon:Crafting,T3", new Event((StatEventType.Refining, "Weapon:M:T3")), false },
        { "Crafting,Weapon:Crafting,T3", null, false },
        { "Crafting,Weapon", new Event((StatEventType.Crafting, "WeaponsSpecialist")), true },
        { "Crafting,", new Event((StatEventType.Crafting, "anything")), false },
        { "Crafting,Weapon:Mining,T1", new Event((StatEventType.Crafting, "Weapon"), (StatEventType.Mining, "T1")), true },
        { "Crafting,Weapon", new Event((StatEventType.Crafting, "Weapon"), (StatEventType.Mining, "T1")), false },
        { "Crafting,Weapon", new Event(), true },
    };

    /// <summary>
    /// The match runs over the event's entries: each needs a filter of its own type, and the
    /// filters of that type must all occur in its text. That is why an extra Mining entry fails a
    /// Crafting-only filter, while an event without entries passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventCases))]
    public void EventFiltersMatchBySubstring(string? filters, Event? statEvent, bool applies)
    {
        var cells = new TitleRow { ["StatisticsList"] = "CraftingSpeed", ["ModifierList"] = "150" };
        // A null leaves the column out altogether, which is a different case from an empty cell.
        if (filters is not null)
        {
            cells["EventFilterList"] = filters;
        }

        var row = Row<ConditionalStatModElement>(cells);
        Assert.Equal(applies, row.AppliesTo(statEvent));
        Assert.Equal(applies, row.GetInstance(null).AppliesTo(statEvent));
    }

    [Fact]
    public void ConditionalInstancesNeedTheTagsAndServeOnTheBridge()
    {
        // Both condition tags are required, so the medium weapon fails for want of L, while the
        // extra Kinetic tag on the large one does no harm.
        var row = Row<ConditionalStatModElement>(new TitleRow { ["StatisticsList"] = "Damage", ["ModifierList"] = "150", ["ConditionValueList"] = "Weapon:L", ["ModType"] = "Buff" });
        var large = new SimpleItem("a", new ItemType("a", ItemClass.Module, 1, Rarity.Common) { Tags = new([ItemTag.Weapon, ItemTag.L, ItemTag.Kinetic]) }, null, 1u, null);
        var medium = new SimpleItem("b", new ItemType("b", ItemClass.Module, 1, Rarity.Common) { Tags = new([ItemTag.Weapon, ItemTag.M]) }, null, 1u, null);
        var instance = row.GetInstance(null);

        Assert.Equal(ModType.Buff, row.ModType);
        Assert.True(instance.AppliesTo(large));
        Assert.False(instance.AppliesTo(medium));
        // The cast picks the item overload, as a bare null would also fit the one that takes an
        // event.
        Assert.False(instance.AppliesTo((IItemInstance?)null));
        Assert.True(instance.IsEventDependent);
        Assert.True(instance.ActiveOnLocation(OfficerLocation.Bridge));
        Assert.False(instance.ActiveOnLocation(OfficerLocation.Weapon));
        Assert.Equal("Conditional for Bridge / event: True\n\n*Damage: 1.5", instance.ToString());
    }
}
