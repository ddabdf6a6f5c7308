/*
 * Checks how stat values read as text, take modifications, divide, add and compare with their
 * modifiers. All tests but the last build the stats directly, without a world or fixture.
 * ValueText is derived from the value, while Influence weighs Modifier against Value and stays
 * None as long as the modifier is empty.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Tests.Player;

public class StatValueTests
{
    /// <summary>
    /// A percentage is the value times 100, so 0.125 reads 12.5 %. The plus sign needs a positive
    /// modifier; -0.5 brings its own minus. The mode cast from 7 yields a text, not an exception.
    /// </summary>
    [Theory]
    [InlineData(2.5f, TextMode.Decimal, false, "2.5")]
    [InlineData(3f, TextMode.Decimal, false, "3")]
    [InlineData(0.1f, TextMode.Percentage, true, "+10 %")]
    [InlineData(0.125f, TextMode.Percentage, false, "12.5 %")]
    [InlineData(0.25f, TextMode.Percentage, false, "25 %")]
    [InlineData(-0.5f, TextMode.Decimal, true, "-0.5")]
    [InlineData(1f, (TextMode)7, false, "Undefined")]
    public void AFloatReadsInItsMode(float value, TextMode mode, bool isModifier, string text) =>
        Assert.Equal(text, new StatFloat("Speed", value, 0, mode, ModType.None, isModifier).ValueText);

    /// <summary>
    /// The modifier is the change, not the new value: 10 at factor 1.5 gives 5. At 1.01 the change
    /// of 0.1 is rounded up to 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10, 5)]
    [InlineData(1.01f, 10, 1)]
    [InlineData(0.5f, 10, -5)]
    public void ApplyRoundsTheModifierUp(float factor, int value, int modifier)
    {
        var stat = new StatInt(nameof(StatType.Damage), value, 0, ModType.None);
        stat.Apply(new StatModification(StatType.Damage, factor));
        Assert.Equal(modifier, stat.Modifier);

        // A modification for another stat type leaves the modifier as it was.
        stat.Apply(new StatModification(StatType.Armor, 3));
        Assert.Equal(modifier, stat.Modifier);
    }

    /// <summary>
    /// 7 / 2 gives 3 and 3 / 2 gives 1; the remainder is lost.
    /// </summary>
    [Fact]
    public void DivideFloorsIntegersAndSlots()
    {
        var stat = new StatInt("X", 7, 0, ModType.None);
        stat.Divide(2);
        Assert.Equal(3, stat.Value);

        var slots = new StatSlots(StatType.Armor, new() { [SlotSize.S] = 3 });
        slots.Divide(2);
        Assert.Equal(1, slots.Value[SlotSize.S]);
    }

    [Fact]
    public void SlotsReadByCountAndSizeAndAddOnlySizesTheyHave()
    {
        var slots = new StatSlots(StatType.Armor, new() { [SlotSize.S] = 2, [SlotSize.M] = 1, [SlotSize.L] = 0 });
        Assert.Equal("2S 1M ", slots.ValueText);
        Assert.Equal(StatInfluence.None, slots.Influence);

        // M grows from 1 to 2. Size None is not among the slots, so its 4 are ignored and no new
        // entry appears.
        slots.Add(new StatSlots(StatType.Armor, new() { [SlotSize.M] = 1, [SlotSize.None] = 4 }));
        Assert.Equal("2S 2M ", slots.ValueText);

        // Influence compares totals over the sizes: the values now sum to 2 + 2 = 4, so a modifier
        // of 5 is an increase, 4 is neutral and 1 a decrease.
        slots.Modifier[SlotSize.S] = 5;
        Assert.Equal(StatInfluence.Increase, slots.Influence);
        slots.Modifier[SlotSize.S] = 4;
        Assert.Equal(StatInfluence.None, slots.Influence);
        slots.Modifier[SlotSize.S] = 1;
        Assert.Equal(StatInfluence.Decrease, slots.Influence);
    }

    [Fact]
    public void AListShowsItsFirstTwoNonZeroEntriesAndComparesSums()
    {
        var list = new StatFloats(StatType.Armor, [2.5f, 3f, 9f], TextMode.Decimal, "ship_");
        Assert.Equal("ship_Armor", list.StatType);
        Assert.Equal("2.5 | 3", list.ValueText);
        // The separator stays after the first entry even when the second is zero and left out.
        Assert.Equal("2.5 | ", new StatFloats(StatType.Armor, [2.5f, 0f], TextMode.Decimal, "").ValueText);
        Assert.Equal(StatInfluence.None, list.Influence);

        // The values sum to 14.5, so modifiers totalling 20 are an increase and a single 1 is a
        // decrease, although the lists differ in length.
        list.Modifier.AddRange([10f, 10f]);
        Assert.Equal(StatInfluence.Increase, list.Influence);
        list.Modifier.Clear();
        list.Modifier.Add(1f);
        Assert.Equal(StatInfluence.Decrease, list.Influence);
    }

    [Fact]
    public void TheHiddenStatSetsHoldTheirMembers()
    {
        Assert.True(StatTexts.SkipStatForUIDisplay(StatType.Damage));
        Assert.False(StatTexts.SkipStatForUIDisplay(StatType.Armor));
        Assert.Contains(StatType.CraftingYield, StatTexts.SKIPPED_IF_AT_ONE);
    }
}
