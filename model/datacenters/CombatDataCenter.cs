/*
 * Serves tuning numbers by name, parsing each cell on first use instead of at load. The getters
 * pass a literal row id to Single or List, which look in their own cache first, then fetch the row
 * through the inherited GetElement and parse its text. Replace the sheet through Setup: it ends in
 * OnDataLoaded, which empties both caches, whereas assigning Data directly leaves earlier results
 * in place. A read before any set-up finds no row and gives 0 or null.
 */
namespace Tavrin.Model.DataCenters;

/// <summary>
/// The combat, officer and formation tuning numbers of the "CombatVariables" sheet: single values in
/// the column "Value", ':' lists in "ValueList". No built-in defaults. Every successful set-up
/// clears the cache.
/// </summary>
public partial class CombatDataCenter : DataCenterBase
{
    /// <summary>
    /// Null when the cell is missing or does not parse, so callers must check before indexing. A
    /// cell "5:10:15" gives the three items 5, 10 and 15, and later reads return that same list
    /// object until the next set-up.
    /// </summary>
    public IReadOnlyList<int>? OfficerLevelIncreaseMin => List("OfficerLevelIncreaseMin");

    public IReadOnlyList<int>? OfficerLevelIncreaseMax => List("OfficerLevelIncreaseMax");

    public IReadOnlyList<int>? OfficerRarityDefaultWeights => List("OfficerRarityDefaultWeights");

    public IReadOnlyList<int>? OfficerAttributeModifier => List("OfficerAttributeModifier");

    public IReadOnlyList<int>? AttributesEngineer => List("AttributesEngineer");

    public IReadOnlyList<int>? AttributesLogistics => List("AttributesLogistics");

    public IReadOnlyList<int>? AttributesMedic => List("AttributesMedic");

    public IReadOnlyList<int>? AttributesMiner => List("AttributesMiner");

    public IReadOnlyList<int>? AttributesOfficer => List("AttributesOfficer");

    public IReadOnlyList<int>? AttributesPilot => List("AttributesPilot");

    public IReadOnlyList<int>? AttributesScientist => List("AttributesScientist");

    public IReadOnlyList<int>? AttributesWeaponsSpecialist => List("AttributesWeaponsSpecialist");

    /// <summary>
    /// A 0 can be a real cell value or a failed read; only the console output tells them apart. The
    /// failed 0 is cached, so its messages appear on the first read and not again until a new
    /// set-up.
    /// </summary>
    public int NPCUnitAggroRangeEnter => Single("NPCUnitAggroRangeEnter");

    public int NPCUnitAggroRangeLeave => Single("NPCUnitAggroRangeLeave");

    public int PlayerUnitFindAggroFactorNormal => Single("PlayerUnitFindAggroFactorNormal");

    /// <summary>
    /// The literal is the row id, so its spelling "Loose" has to match the sheet: changing it looks
    /// up a different row, while renaming the property leaves the lookup as it is.
    /// </summary>
    public int PlayerUnitLooseAggroFactorNormal => Single("PlayerUnitLooseAggroFactorNormal");

    public int PlayerUnitFindAggroFactorAggressive => Single("PlayerUnitFindAggroFactorAggressive");

    public int PlayerUnitLooseAggroFactorAggressive => Single("PlayerUnitLooseAggroFactorAggressive");

    public int CorvetteAttackCapitalDistanceFactor => Single("CorvetteAttackCapitalDistanceFactor");

    public int CorvetteAttackSCDistanceClose => Single("CorvetteAttackSCDistanceClose");

    public int CorvetteAttackSCDistanceFar => Single("CorvetteAttackSCDistanceFar");

    public int FighterAttackCapitalDistanceFactorClose => Single("FighterAttackCapitalDistanceFactorClose");

    public int FighterAttackCapitalDistanceFactorFar => Single("FighterAttackCapitalDistanceFactorFar");

    public int FighterAttackSCDistanceClose => Single("FighterAttackSCDistanceClose");

    public int FighterAttackSCDistanceFar => Single("FighterAttackSCDistanceFar");

    public int DockingDistance => Single("DockingDistance");

    public int TicksUntilTimeout => Single("TicksUntilTimeout");

    public int NPC_AI_InitialWaitTime => Single("NPC_AI_InitialWaitTime");

    public int RayTraceMinTravelDistance => Single("RayTraceMinTravelDistance");

    public int Crit_Chance => Single("Crit_Chance");

    public int Crit_ExtraHullDmg => Single("Crit_ExtraHullDmg");

    public int Crit_ExtraArmorDmg => Single("Crit_ExtraArmorDmg");

    public int DeathStateTime => Single("DeathStateTime");

    public int RecoverCD => Single("RecoverCD");

    public int RecoverHull => Single("RecoverHull");

    public int RecoverArmor => Single("RecoverArmor");

    public int RecoverTime => Single("RecoverTime");

    public int RecoverAmountPerAlliance => Single("RecoverAmountPerAlliance");

    public int RecoverMinDistance => Single("RecoverMinDistance");

    public int ThreatAttacking => Single("ThreatAttacking");

    public int ThreatHealing => Single("ThreatHealing");

    public int ThreatWeight => Single("ThreatWeight");

    public int ThreatDistance => Single("ThreatDistance");

    public int ThreatTriggerBuffer => Single("ThreatTriggerBuffer");

    /// <summary>
    /// Position and offset lists come from separate rows and are parsed separately, so one can be
    /// null while the other has items, and nothing here compares their lengths.
    /// </summary>
    public IReadOnlyList<int>? Formation_SquadsPos => List("Formation_SquadsPos");

    public IReadOnlyList<int>? Formation_SquadsPosOffset => List("Formation_SquadsPosOffset");

    public IReadOnlyList<int>? Formation_CollectorsPos => List("Formation_CollectorsPos");

    public IReadOnlyList<int>? Formation_CollectorsPosOffset => List("Formation_CollectorsPosOffset");

    public IReadOnlyList<int>? Formation_EscortPos => List("Formation_EscortPos");

    public IReadOnlyList<int>? Formation_EscortPosOffset => List("Formation_EscortPosOffset");

    public IReadOnlyList<int>? Formation_ControllerPos => List("Formation_ControllerPos");

    public IReadOnlyList<int>? Formation_ControllerPosOffset => List("Formation_ControllerPosOffset");
}
