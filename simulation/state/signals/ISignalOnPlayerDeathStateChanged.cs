using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerDeathStateChanged; handled by no system of the game.</summary>
public interface ISignalOnPlayerDeathStateChanged : ISignal
{
    void OnPlayerDeathStateChanged(Frame f, Ptr<TavrinPlayer> player);
}
