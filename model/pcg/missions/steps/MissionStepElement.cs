/*
 * Holds one row of the step sheet, read by Setup column by column, with a default passed for each
 * single value. The three action lists hold row ids of actions, and MissionStepsComponent follows
 * them to find the rest of the graph.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A scripted mission step ("MissionSteps"); generation only follows its links.</summary>
public class MissionStepElement : DataElement
{
    /// <summary>
    /// The graph walk finds steps by their string row id, not by this number.
    /// </summary>
    public int StepId;

    public MissionStepType Type;

    /// <summary>
    /// Selects the component that generates for this step; if none is registered for the type, the
    /// step yields no material but its links are still followed.
    /// </summary>
    public MissionStepTargetType TargetType;

    public int TargetVal1;

    public int TargetVal2;

    public string? TargetValString;

    public bool IsHighlight;

    public List<int> TargetIdsList = new();

    public List<string> SuccessfullActionsLinkList = new();

    public List<string> FailedActionsLinkList = new();

    public List<string> FinishedActionsLinkList = new();

    public override void Setup(IDictionary<string, string> config)
    {
        StepId = Extract(config, "StepId", 0);
        Type = Extract(config, "Type", MissionStepType.None);
        TargetType = Extract(config, "TargetType", MissionStepTargetType.None);
        TargetVal1 = Extract(config, "TargetVal1", 0);
        TargetVal2 = Extract(config, "TargetVal2", 0);
        TargetValString = Extract<string?>(config, "TargetValString", null);
        IsHighlight = Extract(config, "IsHighlight", false);
        TargetIdsList = ExtractListOf<int>(config, "TargetIdsList");
        SuccessfullActionsLinkList = ExtractListOf<string>(config, "SuccessfullActionsLinkList");
        FailedActionsLinkList = ExtractListOf<string>(config, "FailedActionsLinkList");
        FinishedActionsLinkList = ExtractListOf<string>(config, "FinishedActionsLinkList");
    }
}
