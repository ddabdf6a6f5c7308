/*
 * Passes requests to run a routine to the enabled listening systems, with one FP parameter or two.
 * Nothing is started or stored here, and the two forms have separate receiver arrays, so a raise
 * of one does not reach the other's.
 */
namespace Tavrin.Simulation.State.Signals;

public sealed partial class FrameSignals
{
    public void RequestRunCoroutine_1(RoutineType type, FP param1)
    {
        var receivers = _requestRunCoroutine_1;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestRunCoroutine_1(_f, type, param1);
        }
    }

    public void RequestRunCoroutine_2(RoutineType type, FP param1, FP param2)
    {
        var receivers = _requestRunCoroutine_2;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestRunCoroutine_2(_f, type, param1, param2);
        }
    }
}
