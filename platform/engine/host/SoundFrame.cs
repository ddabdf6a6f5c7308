namespace Tavrin.Engine;

/// <summary>The voices the backend should make audible this frame.</summary>
public sealed class SoundFrame
{
    public static readonly SoundFrame Silent = new(Array.Empty<SoundVoice>());

    public SoundFrame(IReadOnlyList<SoundVoice> voices) => Voices = voices;

    public IReadOnlyList<SoundVoice> Voices { get; }
}
