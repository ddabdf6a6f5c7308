/*
 * Looks up premade missions by id and hands them out as a row, a match mode, a placement or full
 * mission data. The conversions check HasElement first; an unknown id gives null, or Single for
 * the match mode.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The premade missions ("MissionData").</summary>
public class MissionDataCenter : SimpleElementDataCenter<HandmadeMissionData>
{
    public override DataCenterType DataType => DataCenterType.MissionData;

    public TitleRow? GetMissionForId(string id) => GetElement(id);

    public MatchMode GetMatchMode(string id) =>
        HasElement(id) && GetDataElement(id) is { } row ? row.Config.MatchMode : MatchMode.Single;

    public MissionObject? GetPremadeMissionObject(string id) =>
        HasElement(id) ? GetDataElement(id)?.MissionObject : null;

    /// <summary>
    /// Each call builds a new object; nothing is cached here.
    /// </summary>
    public MissionData? GetMissionData(string id, EnemySetDataCenter? enemySetDC, LayoutDataCenter? layoutDC, MiningDataCenter? miningDC) =>
        HasElement(id) && GetDataElement(id) is { } row ? new MissionData(row, enemySetDC, layoutDC, miningDC) : null;
}
