namespace Tavrin.Engine;

/// <summary>
/// A marker of a timeline track: sends <see cref="Signal"/> to the receivers on the track's bound
/// object when the playhead passes <see cref="Time"/>. Program types derive and add their own
/// authored values (a parameter, for example).
/// </summary>
public class SignalMarker
{
    /// <summary>Seconds into the timeline.</summary>
    public float Time;

    public SignalKey? Signal;

    /// <summary>Fires only the first time it is passed after each Play (loops do not repeat it).</summary>
    public bool Once;
}
