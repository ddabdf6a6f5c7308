/*
 * Declares a read-only property for each tuning variable; each hands its own row id and a built-in
 * text to a typed reader such as Int or PairsOfText. The id is matched as an exact string, so it
 * has to stay equal to the row id in the sheet even if the property is renamed. Defaults are
 * written as text because they go through the same parser as the sheet's cells, so a new one must
 * use the cell format of its type. Only PlayerXPLevelAmount checks the range of its value; the
 * others pass on what was parsed, zero and negative numbers included.
 */
using Tavrin.Model.Logging;

namespace Tavrin.Model.DataCenters;

/// <summary>
/// The global tuning variables of the "GlobalVariables" sheet (one row per variable, its text in the
/// column "Value"). Each is parsed on first read and cached; a built-in default text stands in when
/// the row is missing or does not parse. Every successful set-up clears the cache, so a re-read
/// sheet takes effect at once.
/// </summary>
public partial class GlobalDataCenter : DataCenterBase
{
    public string? MaintenanceFlagKey => Text("MaintenanceFlagKey", "MaintenanceFlag");

    public int MaintenanceCheckInterval => Int("MaintenanceCheckInterval", "120");

    public int StarDockDockingDistance => Int("StarDockDockingDistance", "40");

    /// <summary>
    /// The built-in numbers add up to 99, so a caller cannot count on a total of 100.
    /// </summary>
    public IReadOnlyList<int>? IdleMiningDistribution => IntList("IdleMiningDistribution", "33:33:33");

    /// <summary>
    /// Has four entries where IdleMiningDistribution has three; here the built-in numbers add up to
    /// 100.
    /// </summary>
    public IReadOnlyList<int>? IdleMiningDistributionRare => IntList("IdleMiningDistributionRare", "30:30:30:10");

    public float PosHighlightTime => Float("PosHighlightTime", "7");

    public float UnitMovementCloseBorder => Float("UnitMovementCloseBorder", "2");

    public float GuidanceWaitTimeBetweenUnits => Float("GuidanceWaitTimeBetweenUnits", "1");

    public float AttackLineVisTime => Float("AttackLineVisTime", "3");

    public float MoveLineVisTime => Float("MoveLineVisTime", "5");

    public int BarrelRollTryFrequency => Int("BarrelRollTryFrequency", "120");

    public int SpeedUpMaxTime => Int("SpeedUpMaxTime", "120");

    public int MaxProjectileSounds => Int("MaxProjectileSounds", "6");

    public string? StartingFlagship => Text("StartingFlagship", "vkt_fs_expe_01_t0");

    public IReadOnlyList<string>? StartingSquads => TextList("StartingSquads", "squad_vkt_sf_intc_01_t1:squad_vkt_sf_plbo_01_t1:squad_vkt_su_rcol_01_t1");

    public IReadOnlyList<Tuple<string, string>>? StartingOfficers => PairsOfText("StartingOfficers", "officer_firstOfficer,Bridge");

    public IReadOnlyList<string>? StartingEscorts => TextList("StartingEscorts", "vkt_cf_assa_01_t0");

    /// <summary>
    /// Handed out as raw text with its brackets, as is StartingPosition; the three numbers are not
    /// parsed here.
    /// </summary>
    public string? StartingSystem => Text("StartingSystem", "[-1543.00, 0.00, -626.00]");

    public string? StartingPosition => Text("StartingPosition", "[0, 0.5, -2.5]");

    public IReadOnlyList<string>? StartingQuestLines => TextList("StartingQuestLines", "ql_001:ql_raid_013:ql_raid_014");

    public IReadOnlyList<string>? StartingAchievementLines => TextList("StartingAchievementLines", "ql_a_001");

    public IReadOnlyList<string>? StartingBlueprints => TextList("StartingBlueprints", "bp_vkt_su_rcol_01_t1:bp_vkt_sf_intc_01_t1:bp_vkt_sf_plbo_01_t1:bp_vkt_cf_assa_01_t1:bp_turret_vkt_kinetic_01_t1");

    /// <summary>
    /// In the built-in text colons separate the pairs and a comma parts the id from its number, so
    /// the first pair is vkt_su_rcol_01_t1 with 2.
    /// </summary>
    public IReadOnlyList<Tuple<string, int>>? StartingItems => PairsOfInt("StartingItems", "vkt_su_rcol_01_t1,2:vkt_sf_intc_01_t1,4:vkt_sf_plbo_01_t1,3");

    public IReadOnlyList<Tuple<string, int>>? StartingCurrencies => PairsOfInt("StartingCurrencies", "1A,500:1B,500:1C,500:CR,1000");

    /// <summary>
    /// Read as float pairs because a modifier can be a fraction, such as 0.1 for shop_debug.
    /// </summary>
    public IReadOnlyList<Tuple<string, float>>? ShopPriceModifiers => PairsOfFloat("ShopPriceModifiers", "shop_market,3:shop_ulmek,1:shop_debug,0.1");

    public float NPCSellingMod => Float("NPCSellingMod", "0.25");

    public float GS_WeaponDPSFactor => Float("GS_WeaponDPSFactor", "1");

    public float GS_SquadDPSFactor => Float("GS_SquadDPSFactor", "1");

    public float GS_EscortDPSFactor => Float("GS_EscortDPSFactor", "1");

    public float GS_SkillCVFactor => Float("GS_SkillCVFactor", "1");

    public float GS_ArmorFactor => Float("GS_ArmorFactor", "3");

    public float GS_HullFactor => Float("GS_HullFactor", "0.6");

    public float GS_FlagshipFactor => Float("GS_FlagshipFactor", "1");

    public float GS_DPSFactor => Float("GS_DPSFactor", "6");

    public float GS_ADPSFactor => Float("GS_ADPSFactor", "18");

    /// <summary>
    /// The built-in text gives a time of day without a date, though the type is DateTime; it says
    /// nothing about which day is meant.
    /// </summary>
    public DateTime DailyTurnOver => Date("DailyTurnOver", "3:00:00");

    public DateTime WeeklyTurnOverTime => Date("WeeklyTurnOverTime", "3:00:00");

    /// <summary>
    /// The day is a separate row from WeeklyTurnOverTime, so either can fall back to its default
    /// while the other comes from the sheet.
    /// </summary>
    public DayOfWeek WeeklyTurnOverDay => Day("WeeklyTurnOverDay", "Sunday");

    public IReadOnlyList<string>? DailyQuestIds => TextList("DailyQuestIds", "qt_d_upgrade:qt_d_craft:qt_d_systemScan:qt_d_research:qt_d_refine:qt_d_completeMissions:qt_d_pay");

    public IReadOnlyList<string>? WeeklyQuestIds => TextList("WeeklyQuestIds", "qt_w_upgrade:qt_w_craft:qt_w_systemScan:qt_w_research:qt_w_refine:qt_w_completeMissions");

    public int MaxFactionQuests => Int("MaxFactionQuests", "5");

    public float MaxStationRejoinDistance => Float("MaxStationRejoinDistance", "0.25");

    /// <summary>
    /// The built-in numbers ascend, but no order is checked here for those of the sheet.
    /// </summary>
    public IReadOnlyList<int>? PopulationThresholds => IntList("PopulationThresholds", "0:5:15");

    public float PlayerXPGainQuests => Float("PlayerXPGainQuests", "100");

    public float PlayerXPGainMissions => Float("PlayerXPGainMissions", "100");

    public float PlayerXPGainKills => Float("PlayerXPGainKills", "7");

    public IReadOnlyList<float>? PlayerXPGainCrafting => FloatList("PlayerXPGainCrafting", "0:0:0:0");

    public float PlayerXPGainOfficers => Float("PlayerXPGainOfficers", "10");

    /// <summary>The experience of one level; a sheet value of 0 or less would divide by zero, so 1000 stands in for it.</summary>
    public int PlayerXPLevelAmount
    {
        get
        {
            // The parsed amount is cached as it stands, even when it is not positive, so the check
            // below runs at each read. A cell of "250" returns 250; a cell of "0" gives 0 here and
            // 1000 to the caller.
            var amount = Int("PlayerXPLevelAmount", DefaultXPLevelAmountText);
            if (amount > 0)
                return amount;
            // The flag silences only the log line; the replacement amount is returned either way.
            // OnDataLoaded resets it, so a new sheet with a bad amount is reported again.
            if (!_warnedXPLevelAmount)
            {
                _warnedXPLevelAmount = true;
                OGLog.LogWarningFormat("PlayerXPLevelAmount {0} is not positive; using 1000", amount);
            }
            return DefaultXPLevelAmount;
        }
    }

    public IReadOnlyList<Tuple<string, float>>? RepBaseAmounts => PairsOfFloat("RepBaseAmounts", "RepTr1,100:RepUlmek,100:RepSarvek,100:RepThrex,100");

    public int MaxContainerOpens => Int("MaxContainerOpens", "15");

    public int CloudCodeRetries => Int("CloudCodeRetries", "4");

    public int APICallPause => Int("APICallPause", "100");

    /// <summary>
    /// A plain text like the two below it; whether it forms a valid address is not checked here.
    /// </summary>
    public string? FeedbackURL => Text("FeedbackURL", "https://feedback.example.invalid/survey");

    public string? DiscordURL => Text("DiscordURL", "https://community.example.invalid/invite");

    public string? TermsOfServiceURL => Text("TermsOfServiceURL", "https://example.invalid/terms-of-service");
}
