namespace Tavrin.Lockstep.Systems;

/// <summary>Builds the receivers of one signal: the systems implementing it, in list order.</summary>
public static class SignalTable
{
    public static TSignal[] Build<TSignal>(IReadOnlyList<SystemBase> systems) where TSignal : class, ISignal
    {
        var count = 0;
        foreach (var system in systems)
        {
            if (system is TSignal)
                count++;
        }

        var receivers = new TSignal[count];
        var i = 0;
        foreach (var system in systems)
        {
            if (system is TSignal signal)
                receivers[i++] = signal;
        }

        return receivers;
    }
}
