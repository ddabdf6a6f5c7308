/*
 * Binds the action rows to their data center key and leaves the row handling to
 * SimpleElementDataCenter.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The rows of "MissionStepActions".</summary>
public class MissionStepActionsCenter : SimpleElementDataCenter<MissionStepActionElement>
{
    public override DataCenterType DataType => DataCenterType.MissionStepActions;
}
