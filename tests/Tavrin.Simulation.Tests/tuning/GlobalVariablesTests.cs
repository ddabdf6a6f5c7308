/*
 * Pins down how GlobalVariables turns stored integers and integer lists into fixed-point tuning
 * values, and what it gives when an asset is missing or of the wrong kind. The first class covers
 * single values and vectors, the second the falloff tables and the factor matrices. Tests install
 * a tiny database as the current one and then read static members, so the install has to come
 * before the read it is meant to affect.
 */
using System.Reflection;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Tests.Tuning;

public class GlobalVariablesTests
{
    /// <summary>
    /// Replaces the current database with one holding just these assets after a null first entry.
    /// Called with no assets, it leaves the tuning keys missing, which is how the defaults are
    /// tested.
    /// </summary>
    private static void Install(params SimAsset[] assets) => TestDatabase.Use([null, .. assets]);

    /// <summary>
    /// Reads a public static property by name so that one theory can cover the whole table. A
    /// misspelt or renamed property makes GetProperty return null, and the test then fails with a
    /// null reference.
    /// </summary>
    private static object Read(string property) =>
        typeof(GlobalVariables).GetProperty(property, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    // Property, key, how the stored integer is read ('h' hundredths, 'w' whole, 'i' int), default.
    public static TheoryData<string, string, char, int> Scalars() => new()
    {
        { "DockingDistance", "DockingDistance", 'w', 40 },
        { "TicksUntilTimeout", "TicksUntilTimeout", 'w', 30 },
        { "NPC_AIInitialWaitTime", "NPC_AI_InitialWaitTime", 'w', 10 },
        { "NPCUnitAggroRangeEnter", "NPCUnitAggroRangeEnter", 'w', 50 },
        { "NPCUnitAggroRangeLeave", "NPCUnitAggroRangeLeave", 'w', 60 },
        { "PlayerUnitFindAggroFactorNormal", "PlayerUnitFindAggroFactorNormal", 'h', 250 },
        { "PlayerUnitLooseAggroFactorNormal", "PlayerUnitLooseAggroFactorNormal", 'h', 300 },
        { "PlayerUnitFindAggroFactorAggressive", "PlayerUnitFindAggroFactorAggressive", 'h', 550 },
        { "PlayerUnitLooseAggroFactorAggressive", "PlayerUnitLooseAggroFactorAggressive", 'h', 600 },
        { "CorvetteAttackCapitalDistanceFactor", "CorvetteAttackCapitalDistanceFactor", 'h', 80 },
        { "CorvetteAttackSCDistanceClose", "CorvetteAttackSCDistanceClose", 'h', 100 },
        { "CorvetteAttackSCDistanceFar", "CorvetteAttackSCDistanceFar", 'h', 600 },
        { "FighterAttackCapitalDistanceFactorClose", "FighterAttackCapitalDistanceFactorClose", 'h', 80 },
        { "FighterAttackCapitalDistanceFactorFar", "FighterAttackCapitalDistanceFactorFar", 'h', 200 },
        { "FighterAttackSCDistanceClose", "FighterAttackSCDistanceClose", 'h', 100 },
        { "FighterAttackSCDistanceFar", "FighterAttackSCDistanceFar", 'h', 2000 },
        { "CritChance", "Crit_Chance", 'h', 5 },
        { "CritExtraHullDmg", "Crit_ExtraHullDmg", 'h', 150 },
        { "CritExtraArmorDmg", "Crit_ExtraArmorDmg", 'h', 150 },
        { "HullAfterRecover", "RecoverHull", 'h', 25 },
        { "ArmorAfterRecover", "RecoverArmor", 'h', 25 },
        { "RecoverCD", "RecoverCD", 'h', 100 },
        { "RecoverTime", "RecoverTime", 'h', 1000 },
        { "DeathStateTime", "DeathStateTime", 'h', 3000 },
        { "RecoverMinDistance", "RecoverMinDistance", 'h', 2000 },
        { "RecoverAmountPerAlliance", "RecoverAmountPerAlliance", 'i', 2 },
        { "ThreatAttacking", "ThreatAttacking", 'h', 1000 },
        { "ThreatHealing", "ThreatHealing", 'h', 2000 },
        { "ThreatWeight", "ThreatWeight", 'h', 80 },
        { "ThreatDistance", "ThreatDistance", 'h', 30000 },
        { "ThreatTriggerBuffer", "ThreatTriggerBuffer", 'h', 500 },
        { "ThreatPassiveAmount", "ThreatPassiveAmount", 'h', 2000 },
        { "ThreatPassivePulseTime", "ThreatPassivePulseTime", 'h', 1000 },
        { "LineOfSightUpdateIntervals", "LineOfSightUpdateIntervals", 'w', 10 },
    };

    /// <summary>
    /// Computes the expected value independently of FP.FromHundredths: a stored 250 read as 'h' is
    /// 250 * 65536 / 100 = 163840 raw, or 2.5. The long factor keeps the product from overflowing
    /// an int at large settings. The cast in the last arm keeps the value a boxed int, to match an
    /// int property.
    /// </summary>
    private static object Expected(char read, int stored) => read switch
    {
        'h' => FP.FromRaw(stored * 65536L / 100),
        'w' => FP.FromInt(stored),
        _ => (object)stored,
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void EachScalarReadsItsKeyOrFallsBackToItsDefault(string property, string key, char read, int stored)
    {
        Install();
        Assert.Equal(Expected(read, stored), Read(property));

        // Where key and property name differ, as with Crit_Chance and CritChance, a decoy holding
        // 9 is stored under the property name, so reading by the wrong name gives 9 and fails.
        // Where they are equal the decoy becomes "other", since it would otherwise share the real
        // asset's Guid.
        Install(new QVInt { Guid = key, Value = 7 }, new QVInt { Guid = property == key ? "other" : property, Value = 9 });
        Assert.Equal(Expected(read, 7), Read(property));
    }

    [Fact]
    public void HundredthsTruncateTowardZero()
    {
        Install();
        // The default 5 gives 5 * 65536 / 100 = 3276.8, kept as 3276, and the default 80 gives
        // 52428.8, kept as 52428. Below, 7 gives 4587.52, kept as 4587, while -150 comes out
        // exactly at -98304.
        Assert.Equal(3276, GlobalVariables.CritChance.RawValue);
        Assert.Equal(52428, GlobalVariables.ThreatWeight.RawValue);
        Install(new QVInt { Guid = "Crit_Chance", Value = 7 }, new QVInt { Guid = "ThreatWeight", Value = -150 });
        Assert.Equal(4587, GlobalVariables.CritChance.RawValue);
        Assert.Equal(-98304, GlobalVariables.ThreatWeight.RawValue);
    }

    [Fact]
    public void VectorsTakeWholeUnitsOfTwoEntries()
    {
        // Entries are hundredths cut to whole units toward zero: 250 becomes 2 and -150 becomes
        // -1, where rounding down would give -2. A list with one entry, an integer asset under a
        // vector's key and a missing key give the zero vector.
        Install(new QVLInt { Guid = "Formation_EscortPos", ValueList = [250, -150] }, new QVLInt { Guid = "Formation_SquadsPos", ValueList = [300] },
            new QVInt { Guid = "Formation_ControllerPos", Value = 500 });
        Assert.Equal(FPVector2.FromInt(2, -1), GlobalVariables.Formation_EscortPos);
        Assert.Equal(FPVector2.Zero, GlobalVariables.Formation_SquadsPos);
        Assert.Equal(FPVector2.Zero, GlobalVariables.Formation_ControllerPos);
        Assert.Equal(FPVector2.Zero, GlobalVariables.Formation_CollectorsPosOffset);

        // The same list read as plain numbers keeps its fractions, 2.5 and -1.5. A missing key
        // returns false and sets the out list to null, replacing the earlier result.
        Assert.True(GlobalVariables.TryToGetFPList("Formation_EscortPos", out var list));
        Assert.Equal([FP.FromHundredths(250), FP.FromHundredths(-150)], list!);
        Assert.False(GlobalVariables.TryToGetFPList("nothing", out list));
        Assert.Null(list);
    }
}

/// <summary>
/// Covers the values looked up by weapon class, damage type and ship type, and the totals that
/// multiply a matrix factor by a falloff.
/// </summary>
public class TuningTableTests
{
    private static void Install(params SimAsset[] assets) => TestDatabase.Use([null, .. assets]);

    private static FP H(int hundredths) => FP.FromHundredths(hundredths);

    [Theory]
    [InlineData(50, 100)]
    [InlineData(75, 80)]
    [InlineData(100, 80)]
    [InlineData(120, 50)]
    [InlineData(300, 50)]
    [InlineData(0, 100)]
    public void FalloffIsAStepFunctionOfTheRangeRatio(int ratioHundredths, int expectedHundredths)
    {
        // Borders are distance over range in hundredths, and the value belongs to the first border
        // not below the ratio. At range 200 a distance of 150 is ratio 0.75, which passes border
        // 50 and takes the 80 of border 100. A ratio equal to a border still belongs to it, and
        // beyond the last border the last value holds, so ratio 3 gives 50.
        Install(
            new QVLInt { Guid = "WpnHitFO_Borders_Flak", ValueList = [50, 100, 150] },
            new QVLInt { Guid = "WpnHitFO_Values_Flak", ValueList = [100, 80, 50] });
        var range = FP.FromInt(200);
        var distance = range * H(ratioHundredths);
        Assert.Equal(H(expectedHundredths), GlobalVariables.GetHitFalloffValue(Tavrin.Model.Config.Modules.WeaponClass.Flak, distance, range));
    }

    [Fact]
    public void MissingListsLogOnceAndGiveOne()
    {
        using var log = new LogCapture();
        // Borders without a matching values list count as missing data, so Flak falls back to a
        // factor of one. The second read uses a range of zero and must give one as well.
        Install(new QVLInt { Guid = "WpnHitFO_Borders_Flak", ValueList = [50] });

        Assert.Equal(FP.One, GlobalVariables.GetHitFalloffValue(Tavrin.Model.Config.Modules.WeaponClass.Flak, FP.One, FP.One));
        Assert.Equal(FP.One, GlobalVariables.GetHitFalloffValue(Tavrin.Model.Config.Modules.WeaponClass.Flak, FP.One, FP.Zero));

        // Counted after both reads: the Flak message must occur once, so a lookup that reported
        // the gap again would fail here.
        var errors = log.At(Tavrin.Model.Logging.OrvexLogType.Error).ToList();
        Assert.Single(errors, e => e == "Missing Data for WeaponClass 'Flak' when trying to set up FallofMatrix (prefix: WpnHitFO)!");
        Assert.Equal(18, errors.Count);
    }

    [Fact]
    public void MatrixCellsDefaultToOneAndLeftOutShipTypesAlwaysGetOne()
    {
        // Cell keys join the row name and the ship type, as in Kinetic_Capital_Frigate, while
        // armour factors use a prefix and the damage type. The asteroid entries are stored on
        // purpose: lookups for asteroids must give one despite the 300 and the 40.
        Install(
            new QVInt { Guid = "Kinetic_Capital_Frigate", Value = 150 },
            new QVInt { Guid = "Kinetic_Asteroid", Value = 300 },
            new QVInt { Guid = "Flak_StrikeCraft_Fighter", Value = 40 },
            new QVInt { Guid = "Flak_Asteroid", Value = 40 },
            new QVInt { Guid = "ArmorDmgFactor_Beam", Value = 20 },
            new QVLInt { Guid = "WpnDmgFO_Borders_Flak", ValueList = [100, 200] },
            new QVLInt { Guid = "WpnDmgFO_Values_Flak", ValueList = [100, 50] });
        var kinetic = Tavrin.Model.Config.Modules.DamageType.Kinetic;
        var flak = Tavrin.Model.Config.Modules.WeaponClass.Flak;
        var frigate = Tavrin.Model.Config.Units.ShipType.Capital_Frigate;

        Assert.Equal(H(150), GlobalVariables.GetWeaponEffectivenessDamageFactor(kinetic, frigate));
        Assert.Equal(FP.One, GlobalVariables.GetWeaponEffectivenessDamageFactor(kinetic, Tavrin.Model.Config.Units.ShipType.Asteroid));
        Assert.Equal(FP.One, GlobalVariables.GetWeaponEffectivenessDamageFactor(kinetic, Tavrin.Model.Config.Units.ShipType.Platform));
        Assert.Equal(H(40), GlobalVariables.GetHitChance(flak, Tavrin.Model.Config.Units.ShipType.StrikeCraft_Fighter));
        Assert.Equal(FP.One, GlobalVariables.GetHitChance(flak, Tavrin.Model.Config.Units.ShipType.Asteroid));
        Assert.Equal(H(20), GlobalVariables.GetWeaponEffectivenessArmorDamageFactor(Tavrin.Model.Config.Modules.DamageType.Beam));
        Assert.Equal(FP.One, GlobalVariables.GetWeaponEffectivenessArmorDamageFactor(Tavrin.Model.Config.Modules.DamageType.None));

        // Beyond the first border: 1.5 × 0.5.
        Assert.Equal(H(150) * H(50), GlobalVariables.GetTotalDamageFactor(flak, kinetic, frigate, FP.FromInt(300), FP.FromInt(200)));
        // The armour total uses the same damage falloff: ratio 1.5 lies in the border of 200, so
        // 0.2 is multiplied by 0.5.
        Assert.Equal(H(20) * H(50), GlobalVariables.GetTotalArmorFactor(flak, Tavrin.Model.Config.Modules.DamageType.Beam, FP.FromInt(300), FP.FromInt(200)));
        // Hit chance has its own falloff lists, which are not installed here, so that factor is
        // one and 0.4 stays unchanged at the same distance.
        Assert.Equal(H(40), GlobalVariables.GetTotalHitChance(flak, Tavrin.Model.Config.Units.ShipType.StrikeCraft_Fighter, FP.FromInt(300), FP.FromInt(200)));
    }

    [Fact]
    public void ANewDatabaseRebuildsTheTables()
    {
        var kinetic = Tavrin.Model.Config.Modules.DamageType.Kinetic;
        var frigate = Tavrin.Model.Config.Units.ShipType.Capital_Frigate;
        Install(new QVInt { Guid = "Kinetic_Capital_Frigate", Value = 150 });
        Assert.Equal(H(150), GlobalVariables.GetWeaponEffectivenessDamageFactor(kinetic, frigate));

        // The first read has already built the matrix with 1.5, so a table kept across databases
        // would still give 1.5 here instead of 0.7.
        Install(new QVInt { Guid = "Kinetic_Capital_Frigate", Value = 70 });
        Assert.Equal(H(70), GlobalVariables.GetWeaponEffectivenessDamageFactor(kinetic, frigate));
    }
}
