/*
 * Turns one row of the action sheet into typed fields, which Setup fills by column name with None,
 * 0 or null as the default of the single values. MissionStepsComponent follows StepsLinkList to
 * reach further steps, and HasTag lets a generator ask for a marker in PCG_Meta.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>An action of a mission step ("MissionStepActions").</summary>
public class MissionStepActionElement : DataElement
{
    public MissionStepActionType Type;

    public int TargetVal1;

    public int TargetVal2;

    public string? TargetValString;

    /// <summary>
    /// Row ids of steps, looked up as strings; an id without a row is skipped by the graph walk.
    /// </summary>
    public List<string> StepsLinkList = new();

    /// <summary>Markers that tell generation what material the action needs.</summary>
    public List<PCGMetaMarker> PCG_Meta = new();

    public override void Setup(IDictionary<string, string> config)
    {
        Type = Extract(config, "Type", MissionStepActionType.None);
        TargetVal1 = Extract(config, "TargetVal1", 0);
        TargetVal2 = Extract(config, "TargetVal2", 0);
        TargetValString = Extract<string?>(config, "TargetValString", null);
        StepsLinkList = ExtractListOf<string>(config, "StepsLinkList");
        PCG_Meta = ExtractListOf<PCGMetaMarker>(config, "PCG_Meta");
    }

    public bool HasTag(PCGMetaMarker marker) => PCG_Meta.Contains(marker);
}
