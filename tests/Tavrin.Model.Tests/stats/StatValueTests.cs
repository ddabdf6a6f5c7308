/*
 * Checks the arithmetic of single and list stat values, the calculator that applies modifier
 * instances to a base value, typed reads and text forms. Modifiers are wrapped by Mods into
 * instances, which the calculator walks in order. Mismatched types and impossible divisions are
 * expected to give neutral or None results rather than exceptions, and several tests pin exactly
 * that.
 */
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Tests.Stats;

public class StatValueTests
{
    /// <summary>
    /// Wraps the configs in one instance, keeping their order; StatEntityTests uses it too. Calling
    /// it with no configs is allowed and gives an instance whose text is "&lt;invalid&gt;".
    /// </summary>
    internal static StatModInstance Mods(params StatModConfig[] mods) => new(mods);

    [Fact]
    public void ModifiersApplyInListOrder()
    {
        var calc = new StatCalc();
        var baseValue = new StatValue(StatType.Health, 100f);
        var mul11 = new StatModConfig(StatType.Health, 1.1f, ModOp.Mul);
        var add5 = new StatModConfig(StatType.Health, 5f, ModOp.Add);
        var mul2 = new StatModConfig(StatType.Health, 2f, ModOp.Mul);

        // 100 * 1.1 = 110, + 5 = 115, * 2 = 230. Four decimals are compared because 1.1f is not
        // exact.
        Assert.Equal(230f, ((StatValue)calc.CalulateStat(baseValue, [Mods(mul11, add5, mul2)], null)).Value, 4);
        // Order also holds across instances: (100 + 5) * 1.1 = 115.5, * 2 = 231.
        Assert.Equal(231f, ((StatValue)calc.CalulateStat(baseValue, [Mods(add5), Mods(mul11), Mods(mul2)], null)).Value, 4);
        Assert.Equal(100f, baseValue.Value);

        // Neither a modifier for another stat nor one with operator None may touch Health.
        var others = Mods(new StatModConfig(StatType.Armor, 9f, ModOp.Mul), new StatModConfig(StatType.Health, 9f, ModOp.None));
        Assert.Equal(100f, ((StatValue)calc.CalulateStat(baseValue, [others], null)).Value);
    }

    [Fact]
    public void EventDependentInstancesAreSkippedWhenTheEventDoesNotApply()
    {
        // The first condition holds and the second does not; one refusal is enough to skip the
        // doubling, so 100 stays 100.
        var never = new ConditionalModInstance([new StatModConfig(StatType.Health, 2f, ModOp.Mul)], _ => true, _ => false, Model.Officers.OfficerLocation.None);
        var result = (StatValue)new StatCalc().CalulateStat(new StatValue(StatType.Health, 100f), [never], null);
        Assert.Equal(100f, result.Value);
    }

    [Fact]
    public void ListsCombineToTheShorterLength()
    {
        var list = new StatListValue(StatType.CraftingSpeed, [1f, 2f, 3f]);
        // Add changes the list in place and drops the unmatched third element.
        list.Add(new StatListValue(StatType.CraftingSpeed, [1f, 1f]));
        Assert.Equal([2f, 3f], list.Value);
        list.Multiply(new StatValue(StatType.CraftingSpeed, 2f));
        Assert.Equal([4f, 6f], list.Value);
        // A value of another stat type is ignored, leaving the list as it was.
        list.Add(new StatListValue(StatType.Duration, [9f]));
        Assert.Equal([4f, 6f], list.Value);

        var single = new StatValue(StatType.CraftingSpeed, 3f);
        // A list cannot scale a single value, even when the stat type matches, so 3 stays 3.
        single.Multiply(new StatListModConfig(StatType.CraftingSpeed, [5f], ModOp.Mul));
        Assert.Equal(3f, single.Value);

        // The operators return a result instead of changing the operand; mismatched types give a
        // None value or an empty list.
        Assert.Equal(StatType.None, (new StatValue(StatType.Armor, 1f) + new StatValue(StatType.Health, 1f)).Type);
        Assert.Empty((list * new StatListValue(StatType.Duration, [1f])).Value!);
        Assert.Equal([8f, 12f], (list + list).Value);
    }

    [Fact]
    public void TypedReadsSucceedOnlyForTheirOwnKind()
    {
        using var console = ModelConsole.Capture();
        var list = new StatListValue(StatType.CraftingSpeed, [1f]);
        Assert.True(list.TryGetValueAs<List<float>>(out var same));
        // The read hands out the very list the value holds, so a caller that edits it edits the
        // stat.
        Assert.Same(list.Value, same);
        Assert.False(list.TryGetValueAs<float>(out _));
        Assert.False(new StatListValue(StatType.CraftingSpeed, null).TryGetValueAs<List<float>>(out _));
        Assert.True(new StatValue(StatType.Speed, 2f).TryGetValueAs<float>(out var speed) && speed == 2f);
        Assert.False(new StatValue(StatType.Speed, 2f).TryGetValueAs<int>(out _));
        Assert.False(new StatValue(StatType.Speed, 2f).TryGetValueAs<string>(out _));
        // Four reads above fail but only two lines are written: a false result does not imply a
        // log entry.
        Assert.Equal(2, console.Lines.Count);
        Assert.All(console.Lines, line => Assert.StartsWith("[SV] Error when casting: ", line, StringComparison.Ordinal));
    }

    [Fact]
    public void TextForms()
    {
        Assert.Equal("+Health: 5", new StatModConfig(StatType.Health, 5f, ModOp.Add).ToString());
        Assert.Equal("*Health: 1.5", new StatModConfig(StatType.Health, 1.5f, ModOp.Mul).ToString());
        Assert.Equal("CraftingSpeed: empty", new StatListValue(StatType.CraftingSpeed, null).ToString());
        // A list modifier prints without its operator sign, unlike a single one.
        Assert.Equal("CraftingSpeed: 1, 2.5", new StatListModConfig(StatType.CraftingSpeed, [1f, 2.5f], ModOp.Mul).ToString());
        Assert.Equal("<invalid>", Mods().ToString());
        Assert.Equal("\n*Armor: 2", Mods(new StatModConfig(StatType.Armor, 2f, ModOp.Mul)).ToString());
        Assert.Equal(ModOp.Add, ((StatModConfig)new StatModConfig(StatType.Armor, 2f, ModOp.Add).GetCopy()).Operator);
    }

    /// <summary>
    /// 10 / 4 gives 2.5. A zero cooldown gives None, and so does 3.4e38 / 1e-10, whose quotient of
    /// about 3.4e48 exceeds the float range.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, StatType.DPS, 2.5f)]
    [InlineData(10f, 0f, StatType.None, 0f)]
    [InlineData(0f, 0f, StatType.None, 0f)]
    [InlineData(3.4e38f, 1e-10f, StatType.None, 0f)]
    public void DivisionsNeverGiveInfiniteValues(float damage, float cooldown, StatType type, float value)
    {
        var dps = StatCalc.GetDPS(new StatValue(StatType.Damage, damage), new StatValue(StatType.Cooldown, cooldown));
        Assert.Equal(type, dps.Type);
        Assert.Equal(value, dps.Value);
        Assert.Equal(StatType.None, StatCalc.GetADPS(null, new StatValue(StatType.Cooldown, 1f)).Type);
    }
}
