/*
 * Binds the step rows to their data center key and leaves the row handling to
 * SimpleElementDataCenter.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The rows of "MissionSteps".</summary>
public class MissionStepsCenter : SimpleElementDataCenter<MissionStepElement>
{
    public override DataCenterType DataType => DataCenterType.MissionSteps;
}
