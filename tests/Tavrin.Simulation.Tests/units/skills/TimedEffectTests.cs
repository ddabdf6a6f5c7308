/*
 * Applies timed special effects to a ship of player B and follows them through the unit's five
 * effect slots. An enemy effect adds one copy of its modifier to the weapon module and takes one
 * copy away when its time runs out, while self and none effects only occupy a slot. Setup builds a
 * fresh rig for each test, which the caller has to dispose.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Tests.Units.Combat;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units.Skills;

public class TimedEffectTests
{
    private static readonly StatMod s_slowMod = new() { Guid = "slowMod", StatisticsList = [StatType.Speed], ModifierList = [50] };
    private static readonly WeaponSpecialEffects s_slow = new() { Guid = "slow", Type = WeaponSpecialEffectType.ApplyStatModEnemy, StatModLink = new("slowMod"), ActiveTime = 100 };
    /// <summary>
    /// Shares its modifier with s_slow but lasts 3 seconds instead of 1, as ActiveTime is in
    /// hundredths of a second.
    /// </summary>
    private static readonly WeaponSpecialEffects s_slowLong = new() { Guid = "slowLong", Type = WeaponSpecialEffectType.ApplyStatModEnemy, StatModLink = new("slowMod"), ActiveTime = 300 };
    private static readonly WeaponSpecialEffects s_self = new() { Guid = "self", Type = WeaponSpecialEffectType.ApplyStatModSelf, StatModLink = new("slowMod"), ActiveTime = 100 };
    private static readonly WeaponSpecialEffects s_none = new() { Guid = "none", Type = WeaponSpecialEffectType.None, StatModLink = new("slowMod") };

    private static (WeaponRig Rig, Ptr<Unit> Unit) Setup()
    {
        var rig = new WeaponRig(s_slowMod, s_slow, s_slowLong, s_self, s_none);
        var unit = rig.Ship(rig.B, 0, 5, 0, 0);
        rig.Fit(unit, new Bullet { Guid = "g" }, 0);
        return (rig, unit);
    }

    [Fact]
    public void AnEndRemovesOneCopyOfTheModifierAndLeavesTheOthers()
    {
        var (rig, unit) = Setup();
        using var _ = rig;
        TimedEffectHelper.ApplyTimedEffect(unit, s_slow, rig.F);
        TimedEffectHelper.ApplyTimedEffect(unit, s_slowLong, rig.F);
        Assert.Equal(2, SimFixture.Count(ref WeaponRig.Module(unit)._StatMods, s_slowMod));
        Assert.Equal(FP.One, unit.Value.UnitData.TimedEffects(0).ActiveTimeLeft);
        // One tick more than a second at 60 ticks, enough to end s_slow but not s_slowLong.
        // Removing by modifier without counting copies would drop both and leave 0 instead of 1.
        rig.Fx.Game.Step(61);
        Assert.False(unit.Value.UnitData.TimedEffects(0).Active);
        Assert.True(unit.Value.UnitData.TimedEffects(1).Active);
        Assert.Equal(1, SimFixture.Count(ref WeaponRig.Module(unit)._StatMods, s_slowMod));
    }

    [Theory]
    [InlineData("self")]
    [InlineData("none")]
    public void SelfAndNoneEffectsTakeASlotAndTouchNoModule(string guid)
    {
        var (rig, unit) = Setup();
        using var _ = rig;
        var effect = guid == "self" ? s_self : s_none;
        TimedEffectHelper.ApplyTimedEffect(unit, effect, rig.F);
        Assert.True(unit.Value.UnitData.TimedEffects(0).Active);
        Assert.Equal(0, SimFixture.Count(ref WeaponRig.Module(unit)._StatMods, s_slowMod));
        rig.Fx.Game.Step(61);
        Assert.False(unit.Value.UnitData.TimedEffects(0).Active);
        // These effects added no modifier, so their end must not log a warning about it either.
        Assert.DoesNotContain(rig.Fx.Lines(OrvexLogType.Warning), l => l.Contains("slowMod", StringComparison.Ordinal));
    }

    [Fact]
    public void ASixthEffectIsIgnoredWhileFiveRun()
    {
        var (rig, unit) = Setup();
        using var _ = rig;
        for (var i = 0; i < 6; i++)
            rig.Units.RequestApplySpecialEffectToUnit(rig.F, unit, s_slow.Id);
        // The text has to match the logged message letter for letter, its spelling included.
        Assert.Contains(rig.Fx.Lines(OrvexLogType.Info), l => l.EndsWith("Error on applying timed effec to unit. Could not get free index for new effect.", StringComparison.Ordinal));
        Assert.Equal(5, SimFixture.Count(ref WeaponRig.Module(unit)._StatMods, s_slowMod));
        // With all five slots taken, the search for a free one answers -1.
        Assert.Equal(-1, TimedEffectHelper.GetIndexForTimedEffectOnUnit(unit));
    }
}
