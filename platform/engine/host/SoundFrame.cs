namespace Tavrin.Engine;

/// <summary>The voices the backend should make audible this frame, and the clips whose data was unloaded in it.</summary>
public sealed class SoundFrame
{
    public static readonly SoundFrame Silent = new(Array.Empty<SoundVoice>());

    public SoundFrame(IReadOnlyList<SoundVoice> voices, IReadOnlyList<int>? unloadedClips = null)
    {
        Voices = voices;
        UnloadedClips = unloadedClips ?? Array.Empty<int>();
    }

    public IReadOnlyList<SoundVoice> Voices { get; }

    /// <summary>Ids of the clips whose data was unloaded this frame: the backend frees them once no voice uses them.</summary>
    public IReadOnlyList<int> UnloadedClips { get; }
}
