namespace Tavrin.Engine;

/// <summary>
/// A sound known by its header: length, channels, rate and path. The backend decodes the samples;
/// the engine never does. A clip of a codec the layer does not read loads <see cref="SoundLoadState.Failed"/>
/// and never plays.
/// </summary>
public sealed class SoundClip : EngineObject
{
    private static int s_nextId;
    private readonly bool _failed;

    public SoundClip(string name, float length, int channels = 1, int frequency = 44100, string filePath = "", bool failed = false)
    {
        Name = name;
        Length = Math.Max(0, length);
        Channels = channels;
        Frequency = frequency;
        FilePath = filePath;
        _failed = failed;
        LoadState = failed ? SoundLoadState.Failed : SoundLoadState.Loaded;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public int Channels { get; }

    /// <summary>Samples per second and channel.</summary>
    public int Frequency { get; }

    /// <summary>The file the backend decodes; empty for one made in code.</summary>
    public string FilePath { get; }

    /// <summary>Identity for the backend's decode cache.</summary>
    public int Id { get; }

    public SoundLoadState LoadState { get; private set; }

    /// <summary>Makes the data available again after <see cref="UnloadData"/>; false for a clip that failed.</summary>
    public bool LoadData()
    {
        if (_failed)
            return false;
        LoadState = SoundLoadState.Loaded;
        return true;
    }

    /// <summary>Drops the data: playing sources of this clip stop, and the backend frees its decode.</summary>
    public bool UnloadData()
    {
        if (LoadState != SoundLoadState.Loaded)
            return false;
        LoadState = SoundLoadState.Unloaded;
        Engine.CurrentOrNull?.Sound.ClipUnloaded(this);
        return true;
    }
}
