using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A fleet moves, or its move was confirmed.</summary>
public class FleetMovementMsg(FleetMovementConfig config) : GlobalMessage<FleetMovementConfig>(config)
{
    public FleetMovementConfig config => Parameter1;
}
