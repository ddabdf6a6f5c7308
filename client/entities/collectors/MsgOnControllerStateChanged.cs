using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Entities;

/// <summary>A resource controller's new state, as the integer of the simulation's <see cref="PlayerAIUnitState"/>.</summary>
public class MsgOnControllerStateChanged(int newState) : EntityMessage<int>(newState)
{
    public int NewState => Parameter1;
}
