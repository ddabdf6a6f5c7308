using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Match;

/// <summary>A collector of the local player changed its state.</summary>
public class MsgOwnCollectorStateChanged(TavrinEntity entity, CollectorState state) : GlobalMessage<TavrinEntity, CollectorState>(entity, state)
{
    public TavrinEntity Entity => Parameter1;

    public CollectorState State => Parameter2;
}
