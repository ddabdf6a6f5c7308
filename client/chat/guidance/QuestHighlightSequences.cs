using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Pcg.Missions;
using Clickable = Tavrin.Client.UI.TavrinClickable.Id;

namespace Tavrin.Client.Chat;

/// <summary>
/// The clickables the first quests and the opening story missions' goals lead the player through, in order. An id is
/// the clickable's member name, optionally followed by ":" and a suffix (an enumeration member by name, or a text).
/// </summary>
public static class QuestHighlightSequences
{
    public const string ScanningQuestId = "qi_scanning";
    public const string PiratesQuestId = "qm_002_pirates";

    /// <summary>The entity type a reach-position goal of a story mission points at.</summary>
    public const string InfoPositionType = "InfoPos1";

    /// <summary>The entity type a pickup goal of a story mission points at.</summary>
    public const string SensorProbeType = "vkt_sensor_probe_01";

    /// <summary>The highlight id of the clickable with the suffix; the member name alone without one.</summary>
    public static string Id(Clickable clickable, object? suffix = null)
    {
        var text = suffix?.ToString();
        return string.IsNullOrEmpty(text) ? clickable.ToString() : clickable + ":" + text;
    }

    /// <summary>The sequence of the quest at the step; empty for any other quest or step.</summary>
    public static IReadOnlyList<string> ForQuest(string? questId, int step) => questId switch
    {
        "qi_001_a" =>
        [
            Id(Clickable.BridgeTab, BridgeTab.Main), Id(Clickable.OfficerAssign, BridgeStation.BridgeStation2),
            Id(Clickable.OfficerSelectConfirm), Id(Clickable.BridgeTab, BridgeTab.Log),
        ],
        "qi_001_b" =>
        [
            Id(Clickable.NavBar_System), Id(Clickable.TargetListTab, MasterFilterType.Stations),
            Id(Clickable.TargetListElement, "[-1543.00, 0.00, -626.00]_st_942496"), Id(Clickable.ContextInfo, "Station:0"),
            Id(Clickable.MissionBox_GoTo),
        ],
        "qi_002_a" =>
        [
            Id(Clickable.NavBar_Internal), Id(Clickable.InternalSideView, InternalMenuType.Refinery),
            Id(Clickable.ItemElement, BlueprintType.Refining + ":1N"), Id(Clickable.BlueprintConfirm, BlueprintType.Refining),
            Id(Clickable.InternalMenu, InternalMenuType.Bridge), Id(Clickable.BridgeTab, BridgeTab.Log),
        ],
        "qi_002_b" =>
        [
            Id(Clickable.InternalMenu, InternalMenuType.Factory), Id(Clickable.ItemElement, BlueprintType.Crafting + ":bp_vkt_sf_intc_01_t1"),
            Id(Clickable.BlueprintConfirm, BlueprintType.Crafting), Id(Clickable.InternalMenu, InternalMenuType.Bridge),
            Id(Clickable.BridgeTab, BridgeTab.Log),
        ],
        "qi_002_c" =>
        [
            Id(Clickable.InternalMenu, InternalMenuType.Squads), Id(Clickable.AssignSquad), Id(Clickable.ItemSelectConfirm),
            Id(Clickable.InternalMenu, InternalMenuType.Bridge), Id(Clickable.BridgeTab, BridgeTab.Log),
        ],
        "qi_003_c" =>
        [
            Id(Clickable.TargetListElement, "Station_MARKET"), Id(Clickable.ItemElement, "turret_vkt_missile_02_t1"),
            Id(Clickable.MarketBuy), Id(Clickable.MissionBox_GoTo),
        ],
        PiratesQuestId when step == 0 =>
        [
            Id(Clickable.NavBar_Galaxy), Id(Clickable.TargetListElement, "<-1552, 0, -610>"), Id(Clickable.ContextInfo, "StarSystem:0"),
            Id(Clickable.TargetListTab, MasterFilterType.Missions), Id(Clickable.TargetListElement, "TestMission001"),
            Id(Clickable.ContextInfo, "Mission:1"),
        ],
        PiratesQuestId when step == 1 =>
        [
            Id(Clickable.NavBar_System), Id(Clickable.TargetListElement, "TestMission002"), Id(Clickable.ContextInfo, "Mission:1"),
        ],
        _ => [],
    };

    /// <summary>The entity type a goal of the kind points at and the action popup entry to press; none for other kinds.</summary>
    public static (string EntityType, string ContextEntry)? ForGoal(MissionStepTargetType goalType) => goalType switch
    {
        MissionStepTargetType.ReachPosition => (InfoPositionType, "NonItem:0"),
        MissionStepTargetType.CollectPickups => (SensorProbeType, "Item:0"),
        _ => null,
    };

    /// <summary>The two steps that lead to a goal's entity: its target-list row, then the popup entry.</summary>
    public static IReadOnlyList<string> ForGoalEntity(string? entityUniqueId, string contextEntry) =>
        [Id(Clickable.TargetListElement, entityUniqueId), Id(Clickable.ContextInfo, contextEntry)];

    /// <summary>A sequence of the ids with no dialogs.</summary>
    public static HighlightSequence ToSequence(IEnumerable<string> ids) =>
        new() { Highlights = ids.Select(id => new HighlightData(id, "", false, false)).ToList() };
}
