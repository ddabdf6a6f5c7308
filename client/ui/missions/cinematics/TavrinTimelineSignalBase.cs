using Tavrin.Engine;

namespace Tavrin.Client.UI.Missions;

/// <summary>A timeline signal marker with one typed value, set in the timeline.</summary>
public abstract class TavrinTimelineSignalBase<T> : SignalMarker
{
    public T Parameter1 = default!;

    /// <summary>
    /// The value of a marker of exactly the receiver's marker type whose signal is the observed one (the same asset
    /// object); every other notification gives none.
    /// </summary>
    public static bool ValueFor<TMarker>(SignalMarker? marker, SignalKey? observed, out T value) where TMarker : TavrinTimelineSignalBase<T>
    {
        value = default!;
        if (marker is not TMarker typed || observed == null || !ReferenceEquals(typed.Signal, observed))
            return false;
        value = typed.Parameter1;
        return true;
    }
}
