using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A collector of the local player changed its state.</summary>
public class MsgOwnCollectorStateChanged(TavrinEntity entity, TECB_ResourceCollectorController.CollectorState state) : GlobalMessage<TavrinEntity, TECB_ResourceCollectorController.CollectorState>(entity, state)
{
    public TavrinEntity Entity => Parameter1;

    public TECB_ResourceCollectorController.CollectorState State => Parameter2;
}
