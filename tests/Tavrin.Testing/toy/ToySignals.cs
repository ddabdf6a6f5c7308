/*
 * Declares the signals ToyFrame sends. A system subscribes by implementing an interface; the
 * frame's constructor collects the receivers, and disabled ones are skipped at call time.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Tests.Toy;

public interface IToyShipCreated : ISignal
{
    void OnShipCreated(ToyFrame f, Ptr<ToyShip> ship);
}

public interface IToyShipDestroyed : ISignal
{
    void OnShipDestroyed(ToyFrame f, Ptr<ToyShip> ship);
}

public interface IToyPlayerDataSet : ISignal
{
    void OnPlayerDataSet(ToyFrame f, PlayerRef player);
}

public interface IToyPing : ISignal
{
    void OnPing(ToyFrame f, int depth);
}
