using Tavrin.Engine.Animation;

namespace Tavrin.Engine;

/// <summary>
/// What a timeline does to one object, bound by its path below the player's object ("" the player's
/// own): activation ranges, transform keys, member curves (paths below the bound object, as in a clip)
/// and markers.
/// </summary>
public sealed class TimelineTrack
{
    public string Path = "";
    public List<TimelineRange> Activation = new();
    public List<TimelineTransformKey> TransformKeys = new();
    public List<ClipCurve> Curves = new();

    /// <summary>In time order.</summary>
    public List<SignalMarker> Markers = new();
}
