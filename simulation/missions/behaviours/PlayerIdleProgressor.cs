/*
 * Its empty tick leaves the player untouched; the machine's HandleProgression still checks the
 * state's transitions afterwards.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
namespace Tavrin.Simulation.Missions;

/// <summary>A player state that does nothing.</summary>
public sealed class PlayerIdleProgressor : PlayerBehavStateMachine.PlayerStateProgressor
{
    public override void ProgressState(EntityRefTavrinPlayer entity, Frame f)
    {
    }
}
