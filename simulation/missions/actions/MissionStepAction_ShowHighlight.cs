using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to highlight the point (<c>TargetVal1</c>, <c>TargetVal2</c>) ÷ 100; the highlight is named by this asset's GUID.</summary>
public class MissionStepAction_ShowHighlight : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Events.Game_RequestShowDialogHighlight(TargetPosition, Guid);
    }
}
