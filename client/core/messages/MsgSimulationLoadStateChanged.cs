using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The simulation of the entered bubble is ready.</summary>
public class MsgSimulationLoadStateChanged(LoadingPhase loadingPhase) : GlobalMessage<LoadingPhase>(loadingPhase)
{
    public LoadingPhase LoadingPhase => Parameter1;
}
