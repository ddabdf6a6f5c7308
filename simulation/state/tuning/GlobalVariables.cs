using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State.Assets;

namespace Tavrin.Simulation.State.Tuning;

/// <summary>
/// The simulation's tuning numbers: each is a named asset of the current asset database (a GUID equal to its
/// key), or the default written here when the database has none. Values stored as hundredths become fixed
/// point as (value × 65536) / 100, truncated toward zero. Scalars are looked up on every access.
/// </summary>
public static partial class GlobalVariables
{
    /// <summary>In a co-op mission the mission counts as full once the level has this many players.</summary>
    public const int MaxPlayersInCoop = 5;

    /// <summary>The most players a match creates; also the row length of the faction-relation matrix.</summary>
    public const int MaxPlayers = 10;

    public static int TryGetIntOrDefault(string key, int defaultValue) =>
        AssetDatabase.Current.FindByGuid<QVInt>(key)?.Value ?? defaultValue;

    /// <summary>The stored value (or the default) read as hundredths.</summary>
    public static FP TryGetFPOrDefault(string key, int defaultValue) => FP.FromHundredths(TryGetIntOrDefault(key, defaultValue));

    /// <summary>The stored value (or the default) as a whole number.</summary>
    public static FP TryToGetUnfactoredFPOrDefault(string key, int defaultValue) => FP.FromInt(TryGetIntOrDefault(key, defaultValue));

    /// <summary>
    /// From a list of at least two entries, (entry 0 / 100, entry 1 / 100), each divided as whole numbers first,
    /// so only whole units result (250 gives 2); otherwise the default.
    /// </summary>
    public static FPVector2 TryGetFPVector2OrDefault(string key, FPVector2 defaultValue)
    {
        var list = AssetDatabase.Current.FindByGuid<QVLInt>(key)?.ValueList;
        if (list == null || list.Count < 2)
            return defaultValue;
        return FPVector2.FromInt(list[0] / 100, list[1] / 100);
    }

    /// <summary>Each entry of the list read as hundredths; false with a null list when there is no list.</summary>
    public static bool TryToGetFPList(string key, out FP[]? list)
    {
        var values = AssetDatabase.Current.FindByGuid<QVLInt>(key)?.ValueList;
        if (values == null)
        {
            list = null;
            return false;
        }
        list = new FP[values.Count];
        for (var i = 0; i < values.Count; i++)
            list[i] = FP.FromHundredths(values[i]);
        return true;
    }

    public static FP DockingDistance => TryToGetUnfactoredFPOrDefault("DockingDistance", 40);

    public static FP TicksUntilTimeout => FP.FromInt(TryGetIntOrDefault("TicksUntilTimeout", 30));

    /// <summary>Whether players may run the debug commands (god mode, halved hull, flagship kill and recovery, threat); 1 allows them.</summary>
    public static bool AllowDebugCommands => TryGetIntOrDefault("AllowDebugCommands", 0) == 1;

    public static FP NPC_AIInitialWaitTime => TryToGetUnfactoredFPOrDefault("NPC_AI_InitialWaitTime", 10);

    public static FP NPCUnitAggroRangeEnter => TryToGetUnfactoredFPOrDefault("NPCUnitAggroRangeEnter", 50);

    public static FP NPCUnitAggroRangeLeave => TryToGetUnfactoredFPOrDefault("NPCUnitAggroRangeLeave", 60);

    public static FP PlayerUnitFindAggroFactorNormal => TryGetFPOrDefault("PlayerUnitFindAggroFactorNormal", 250);

    public static FP PlayerUnitLooseAggroFactorNormal => TryGetFPOrDefault("PlayerUnitLooseAggroFactorNormal", 300);

    public static FP PlayerUnitFindAggroFactorAggressive => TryGetFPOrDefault("PlayerUnitFindAggroFactorAggressive", 550);

    public static FP PlayerUnitLooseAggroFactorAggressive => TryGetFPOrDefault("PlayerUnitLooseAggroFactorAggressive", 600);

    public static FP CorvetteAttackCapitalDistanceFactor => TryGetFPOrDefault("CorvetteAttackCapitalDistanceFactor", 80);

    public static FP CorvetteAttackSCDistanceClose => TryGetFPOrDefault("CorvetteAttackSCDistanceClose", 100);

    public static FP CorvetteAttackSCDistanceFar => TryGetFPOrDefault("CorvetteAttackSCDistanceFar", 600);

    public static FP FighterAttackCapitalDistanceFactorClose => TryGetFPOrDefault("FighterAttackCapitalDistanceFactorClose", 80);

    public static FP FighterAttackCapitalDistanceFactorFar => TryGetFPOrDefault("FighterAttackCapitalDistanceFactorFar", 200);

    public static FP FighterAttackSCDistanceClose => TryGetFPOrDefault("FighterAttackSCDistanceClose", 100);

    public static FP FighterAttackSCDistanceFar => TryGetFPOrDefault("FighterAttackSCDistanceFar", 2000);

    public static FP CritChance => TryGetFPOrDefault("Crit_Chance", 5);

    public static FP CritExtraHullDmg => TryGetFPOrDefault("Crit_ExtraHullDmg", 150);

    public static FP CritExtraArmorDmg => TryGetFPOrDefault("Crit_ExtraArmorDmg", 150);

    public static FP HullAfterRecover => TryGetFPOrDefault("RecoverHull", 25);

    public static FP ArmorAfterRecover => TryGetFPOrDefault("RecoverArmor", 25);

    public static FP RecoverCD => TryGetFPOrDefault("RecoverCD", 100);

    public static FP RecoverTime => TryGetFPOrDefault("RecoverTime", 1000);

    public static FP DeathStateTime => TryGetFPOrDefault("DeathStateTime", 3000);

    public static FP RecoverMinDistance => TryGetFPOrDefault("RecoverMinDistance", 2000);

    public static int RecoverAmountPerAlliance => TryGetIntOrDefault("RecoverAmountPerAlliance", 2);

    public static FP ThreatAttacking => TryGetFPOrDefault("ThreatAttacking", 1000);

    public static FP ThreatHealing => TryGetFPOrDefault("ThreatHealing", 2000);

    public static FP ThreatWeight => TryGetFPOrDefault("ThreatWeight", 80);

    public static FP ThreatDistance => TryGetFPOrDefault("ThreatDistance", 30000);

    public static FP ThreatTriggerBuffer => TryGetFPOrDefault("ThreatTriggerBuffer", 500);

    public static FP ThreatPassiveAmount => TryGetFPOrDefault("ThreatPassiveAmount", 2000);

    public static FP ThreatPassivePulseTime => TryGetFPOrDefault("ThreatPassivePulseTime", 1000);

    public static FP LineOfSightUpdateIntervals => FP.FromInt(TryGetIntOrDefault("LineOfSightUpdateIntervals", 10));

    public static FPVector2 Formation_SquadsPos => TryGetFPVector2OrDefault("Formation_SquadsPos", FPVector2.Zero);

    public static FPVector2 Formation_SquadsPosOffset => TryGetFPVector2OrDefault("Formation_SquadsPosOffset", FPVector2.Zero);

    public static FPVector2 Formation_CollectorsPos => TryGetFPVector2OrDefault("Formation_CollectorsPos", FPVector2.Zero);

    public static FPVector2 Formation_CollectorsPosOffset => TryGetFPVector2OrDefault("Formation_CollectorsPosOffset", FPVector2.Zero);

    public static FPVector2 Formation_EscortPos => TryGetFPVector2OrDefault("Formation_EscortPos", FPVector2.Zero);

    public static FPVector2 Formation_EscortPosOffset => TryGetFPVector2OrDefault("Formation_EscortPosOffset", FPVector2.Zero);

    public static FPVector2 Formation_ControllerPos => TryGetFPVector2OrDefault("Formation_ControllerPos", FPVector2.Zero);

    public static FPVector2 Formation_ControllerPosOffset => TryGetFPVector2OrDefault("Formation_ControllerPosOffset", FPVector2.Zero);
}
