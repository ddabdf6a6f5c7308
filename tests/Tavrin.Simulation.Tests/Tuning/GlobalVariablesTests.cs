/*
 * Checks how the static GlobalVariables properties turn integers stored in the asset database into
 * fixed-point numbers, ints and vectors, and what they give when the key is absent. Each test
 * calls Install to put a fresh set of assets in force and then reads the properties. Several tests
 * install twice and expect the second set to show, so a property must not keep a value from an
 * earlier read. The scalar table drives one theory through reflection, while rounding and vectors
 * have tests with worked numbers.
 */
using System.Reflection;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Tests.Tuning;

public class GlobalVariablesTests
{
    /// <summary>
    /// Slot 0 of the database is given as null, so the first real asset sits at index 1. Called
    /// without arguments, it installs no assets and every lookup falls back.
    /// </summary>
    private static void Install(params SimAsset[] assets) => AssetDatabase.Initialize([null, .. assets]);

    /// <summary>
    /// Looks the property up by name, so a renamed property fails here at run time and not at
    /// compile time. The result is boxed, and Assert.Equal then compares its type as well as its
    /// value.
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
    /// Computes the expected value separately from the code under test. For 'h' it multiplies
    /// before dividing, in long arithmetic: 250 gives 250 * 65536 / 100 = 163840 raw, which is 2.5.
    /// The cast to object keeps the 'i' case a boxed int, so a property that returned a fixed-point
    /// number there would fail.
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
        // With nothing installed the property must give its default, which is the table's last
        // column read by the same rule as a stored value.
        Install();
        Assert.Equal(Expected(read, stored), Read(property));

        // The second asset is a decoy. Where key and property name differ, as with Crit_Chance and
        // CritChance, it carries the property name and the value 9, so a lookup by the wrong name
        // reads 9 in place of 7. Where they are equal it is called "other" and does not interfere.
        Install(new QVInt { Guid = key, Value = 7 }, new QVInt { Guid = property == key ? "other" : property, Value = 9 });
        Assert.Equal(Expected(read, 7), Read(property));
    }

    [Fact]
    public void HundredthsTruncateTowardZero()
    {
        // The defaults 5 and 80 would be 3276.8 and 52428.8 raw, and the fraction is dropped. A
        // stored 7 is 4587.52 and becomes 4587, while -150 is exactly -1.5, or -98304 raw.
        Install();
        Assert.Equal(3276, GlobalVariables.CritChance.RawValue);
        Assert.Equal(52428, GlobalVariables.ThreatWeight.RawValue);
        Install(new QVInt { Guid = "Crit_Chance", Value = 7 }, new QVInt { Guid = "ThreatWeight", Value = -150 });
        Assert.Equal(4587, GlobalVariables.CritChance.RawValue);
        Assert.Equal(-98304, GlobalVariables.ThreatWeight.RawValue);
    }

    [Fact]
    public void VectorsTakeWholeUnitsOfTwoEntries()
    {
        // Three ways to miss a vector are set up beside one good list: a list with a single entry,
        // a plain integer under a vector's key, and no asset at all for the collectors' offset.
        // Each must give zero and not throw.
        Install(new QVLInt { Guid = "Formation_EscortPos", ValueList = [250, -150] }, new QVLInt { Guid = "Formation_SquadsPos", ValueList = [300] },
            new QVInt { Guid = "Formation_ControllerPos", Value = 500 });
        // Stored hundredths lose their fraction here: 250 becomes 2, and -150 becomes -1 and not
        // -2, because the cut goes toward zero.
        Assert.Equal(FPVector2.FromInt(2, -1), GlobalVariables.Formation_EscortPos);
        Assert.Equal(FPVector2.Zero, GlobalVariables.Formation_SquadsPos);
        Assert.Equal(FPVector2.Zero, GlobalVariables.Formation_ControllerPos);
        Assert.Equal(FPVector2.Zero, GlobalVariables.Formation_CollectorsPosOffset);

        // The list reader keeps the fractions that the vector drops, so the same asset gives 2.5
        // and -1.5.
        Assert.True(GlobalVariables.TryToGetFPList("Formation_EscortPos", out var list));
        Assert.Equal([FP.FromHundredths(250), FP.FromHundredths(-150)], list!);
        // The variable still holds the list from the successful call, so the null check proves
        // that a miss overwrites it.
        Assert.False(GlobalVariables.TryToGetFPList("nothing", out list));
        Assert.Null(list);
    }
}
