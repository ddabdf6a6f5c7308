namespace Tavrin.Engine;

/// <summary>A timeline (<c>*.timeline.json</c>): its length and its tracks by bound path.</summary>
public sealed class TimelineAsset : EngineObject
{
    public TimelineAsset(string name, float duration)
    {
        Name = name;
        Duration = Math.Max(0, duration);
    }

    /// <summary>Seconds.</summary>
    public float Duration { get; }

    public List<TimelineTrack> Tracks { get; } = new();

    public string ContentPath { get; internal set; } = "";
}
