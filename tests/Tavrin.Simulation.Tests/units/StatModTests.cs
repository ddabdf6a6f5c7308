/*
 * Pins how stat modifiers turn whole-number percentages into fixed-point factors and how those
 * factors act on units and modules. Modifiers sit in the ten slots of a Buffer10, either a bare
 * one passed by ref to StatModHelper or the one inside a UnitModule, which UnitModuleHelper fills
 * and clears. Raw values carry 16 fractional bits, so 65536 is 1. Each test builds its own
 * SimFixture, which clears its log once the game exists, so log assertions see only what the test
 * itself causes.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class StatModTests
{
    [Fact]
    public void ModifiersMultiplyTheBaseSlotBySlot()
    {
        using var fx = new SimFixture();
        var slots = default(Buffer10<AssetRefStatMod>);
        slots[0] = fx.Range150;
        slots[1] = fx.Range50;
        slots[2] = fx.Aggressive;
        // 150 percent is 1.5 * 65536 = 98304 and 50 percent is 32768.
        Assert.Equal((98304L, 32768L), (fx.Range150.GetValueForIndex(0, FP.Zero, fx.F).RawValue, fx.Range50.GetValueForIndex(0, FP.Zero, fx.F).RawValue));
        // Only the two range modifiers apply: 100 * 1.5 * 0.5 = 75. The damage modifier in slot 2
        // is passed over, and a stat with no modifier, such as Speed below, keeps its base.
        Assert.Equal(FP.FromInt(75), StatModHelper.GetStatWithMods(StatType.Range, FP.FromInt(100), 10, FP.Zero, fx.F, ref slots));
        // 1.3 has no exact binary fraction, so the expected value is built with the same
        // fixed-point product instead of a literal 130.
        Assert.Equal(FP.FromInt(100) * FP.FromHundredths(130), StatModHelper.GetStatWithMods(StatType.Damage, FP.FromInt(100), 10, FP.Zero, fx.F, ref slots));
        Assert.Equal(FP.FromInt(100), StatModHelper.GetStatWithMods(StatType.Speed, FP.FromInt(100), 10, FP.Zero, fx.F, ref slots));
        Assert.True(StatModHelper.HasModOfType(StatType.Range, 10, ref slots));
        // The count limits the search: with 0 no slot is examined, although slot 0 holds a range
        // modifier.
        Assert.False(StatModHelper.HasModOfType(StatType.Range, 0, ref slots));
        Assert.Equal(3, StatModHelper.GetEmptyModIndex(10, ref slots));
    }

    /// <summary>
    /// The rows fit 1 + parameter / (factor / 100), capped at max / 100. Factor 200 and parameter 3
    /// give 1 + 3 / 2 = 2.5, raw 163840; a maximum of 150 cuts that to 1.5, raw 98304; the inverse
    /// is 1 / 2.5 = 0.4, raw 26214 after truncation. A negative parameter or a zero factor leaves
    /// the neutral 1.
    /// </summary>
    [Theory]
    // factor, max, inverse, parameter (raw), expected raw
    [InlineData(200, 300, false, 3 * 65536L, 163840L)]
    [InlineData(200, 300, true, 3 * 65536L, 26214L)]
    [InlineData(200, 150, false, 3 * 65536L, 98304L)]
    [InlineData(200, 300, true, -2 * 65536L, 65536L)]
    [InlineData(0, 300, false, 3 * 65536L, 65536L)]
    public void AValueBasedModifierGrowsWithTheParameterUpToItsMaximum(int factor, int max, bool inverse, long parameter, long expected)
    {
        using var fx = new SimFixture();
        var mod = new ValueBasedStatMod { Guid = "v", StatisticsList = [StatType.Cooldown], ParameterFactorList = [factor], MaxValueList = [max], InverseBonusList = [inverse] };
        Assert.Equal(expected, mod.GetValueForIndex(0, FP.FromRaw(parameter), fx.F).RawValue);
    }

    [Fact]
    public void AValueBasedModifierWithoutItsListsWarnsAndGivesZero()
    {
        using var fx = new SimFixture();
        var mod = new ValueBasedStatMod { Guid = "v", ParameterFactorList = [100] };
        Assert.Equal(FP.Zero, mod.GetValueForIndex(0, FP.One, fx.F));
        // Index 1 lies past the single entry of ParameterFactorList, which brings the
        // out-of-bounds warning; index 0 has a factor but neither of the other lists.
        Assert.Equal(FP.Zero, mod.GetValueForIndex(1, FP.One, fx.F));
        var warnings = fx.Lines(OrvexLogType.Warning).ToList();
        foreach (var text in new[] { "Trying to read InverseBonus from null!", "Trying to read MaxValue from null!", "Trying to read ParameterFactor outside of Bounds!" })
            Assert.Contains(warnings, l => l.EndsWith(text, StringComparison.Ordinal));
    }

    [Fact]
    public void AFullModuleRefusesAnEleventhModifierAndRemovingAnAbsentOneWarns()
    {
        using var fx = new SimFixture();
        var module = default(UnitModule);
        // Eleven adds meet ten slots: the same modifier may fill them all, and the last add logs
        // one error and changes nothing.
        for (var i = 0; i < 11; i++)
            UnitModuleHelper.AddStatMod(ref module, fx.Range50, fx.F);
        Assert.Equal(10, SimFixture.Count(ref module._StatMods, fx.Range50));
        Assert.Single(fx.Lines(OrvexLogType.Error), l => l.EndsWith("Unable to add new mod. Couldn't get index for new mod!", StringComparison.Ordinal));

        UnitModuleHelper.RemoveStatMod(ref module, fx.Range50, fx.F);
        // Removal empties only the first match and does not close the gap, so an empty slot can
        // precede used ones.
        Assert.True(module._StatMods[0].Asset == null && module._StatMods[1].Asset == fx.Range50);
        UnitModuleHelper.RemoveStatMod(ref module, fx.Range150, fx.F);
        UnitModuleHelper.RemoveStatMod(ref module, null, fx.F);
        Assert.Single(fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to remove stat mod 'range150'. Couldn't find mod of that type.", StringComparison.Ordinal));
    }

    [Fact]
    public void SensorRangeModifiersActThroughTheEngineModule()
    {
        var sensor = new SensorModule { Guid = "sensor", SensorRange = 25000, Arc = 120 };
        var boost = new StatMod { Guid = "boost", StatisticsList = [StatType.SensorRange], ModifierList = [200] };
        using var fx = new SimFixture(sensor, boost);
        var unit = fx.AddUnit(default, 0, 1, fx.Frigate);
        unit.Value.UnitData.SensorModule.ModuleConfig = sensor;
        UnitModuleHelper.AddStatMod(ref unit.Value.UnitData.SensorModule, boost, fx.F);
        // 25000 is stored in hundredths, giving 250. The boost on the sensor module itself has no
        // effect; the same boost on the engine module doubles the range to 500, while the arc
        // stays at 120.
        Assert.Equal(FP.FromInt(250), UnitHelper.GetModdedSensorRange(unit, fx.F));
        UnitModuleHelper.AddStatMod(ref unit.Value.UnitData.EngineModule, boost, fx.F);
        Assert.Equal(FP.FromInt(500), UnitHelper.GetModdedSensorRange(unit, fx.F));
        Assert.Equal(FP.FromInt(120), UnitHelper.GetModdedSensorArc(unit, fx.F));
    }

    [Fact]
    public void DerivedAssetValuesFollowTheirRules()
    {
        using var fx = new SimFixture();
        Assert.Equal(163840L, fx.Frigate.FP_CollisionSize.RawValue);
        var utility = new UtilitySystem { PickupSpeed = 300, TierSpeedModList = [100, 80] };
        // Tiers count from 1: tier 1 reads 100 and tier 2 reads 80, while 0 and 3 fall outside the
        // list and give a factor of 1.
        Assert.Equal((FP.One, FP.One, FP.One, FP.FromHundredths(80)), (utility.GetPickupSpeedFactorForTier(0), utility.GetPickupSpeedFactorForTier(3), utility.GetPickupSpeedFactorForTier(1), utility.GetPickupSpeedFactorForTier(2)));
        Assert.Equal(FP.FromInt(3) * FP.FromHundredths(80), utility.GetPickupSpeedForTier(2));
        Assert.Equal((FP.FromInt(10), FP.FromInt(2)), (fx.Engine.MaxSpdFP, fx.Engine.AccelFP));
    }

    [Fact]
    public void AConditionalModifierFindsNoTagsOnAnInternalModuleInsteadOfThrowing()
    {
        var internalModule = new InternalModule { Guid = "internal" };
        using var fx = new SimFixture(internalModule);
        var onlyWeapons = new ConditionalStatMod { Guid = "weapons only", ConditionValueList = [ItemTag.Weapon] };

        var inSlot = new UnitModule { ModuleConfig = internalModule };
        Assert.Empty(StatModHelper.GetModuleTags(in inSlot, Ptr<Tavrin.Simulation.State.Unit>.Null));
        Assert.False(StatModHelper.TestModuleMeetsConditions(in inSlot, Ptr<Tavrin.Simulation.State.Unit>.Null, onlyWeapons));
        // A modifier without conditions is met even by a module that has no tags.
        Assert.True(StatModHelper.TestModuleMeetsConditions(in inSlot, Ptr<Tavrin.Simulation.State.Unit>.Null, new ConditionalStatMod { Guid = "any" }));
    }
}
