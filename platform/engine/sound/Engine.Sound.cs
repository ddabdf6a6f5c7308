namespace Tavrin.Engine;

// The sound state of an engine, made on first use.
public sealed partial class Engine
{
    private SoundSystem? _sound;

    /// <summary>Sources, listener, mixers in motion and the voices of the last frame.</summary>
    public SoundSystem Sound => _sound ??= new SoundSystem(this);
}
