namespace Tavrin.Engine.Tests;

/// <summary>A component with a float a timeline curve drives.</summary>
public sealed class TestLens : SceneBehaviour
{
    public float FOV;
}

/// <summary>Records the markers it hears: time, signal name and the frame.</summary>
public sealed class MarkerLog : SceneBehaviour, IMarkerReceiver
{
    public List<(float Time, string Signal, int Frame)> Heard { get; } = new();

    public List<SignalMarker> Markers { get; } = new();

    public void OnMarker(TimelinePlayer player, SignalMarker marker, SceneObject context)
    {
        Heard.Add((marker.Time, marker.Signal?.Name ?? "", FrameTime.FrameCount));
        Markers.Add(marker);
    }
}

/// <summary>A program's marker with a parameter.</summary>
public sealed class ParamMarker : SignalMarker
{
    public int Parameter1;
}
