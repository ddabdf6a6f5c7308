using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions;

/// <summary>A computer player that gives no orders (AI type <c>None</c>, <c>Defensive</c> or unknown): its fleets are left to their own machines.</summary>
public sealed class NPCAIEmptyBehavStateMachine : NPCPlayerBehavStateMachine
{
    protected override PlayerStateProgressor CreateNPCDefaultProgressor() => new NPCDefaultProgressor();

    public sealed class NPCDefaultProgressor : NPCDefaultProgressorBase
    {
        protected override void Progress(Ptr<TavrinPlayer> player, Frame f)
        {
        }
    }
}
