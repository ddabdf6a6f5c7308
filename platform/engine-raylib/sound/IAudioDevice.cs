namespace Tavrin.Engine.Raylib;

/// <summary>
/// What the voice table needs of an audio device: decoded sounds and their aliases (voices sharing one
/// decode) by handle. The window's device is Raylib's; tests record the calls.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Opens the device; <see cref="IsReady"/> tells whether it worked.</summary>
    void Open();

    bool IsReady { get; }

    /// <summary>Decodes a file; a negative handle when it cannot be decoded.</summary>
    int LoadSound(string path);

    /// <summary>A voice that plays the samples of a decoded sound.</summary>
    int LoadAlias(int sound);

    void Play(int alias);

    /// <summary>Starts as near to <paramref name="seconds"/> into the clip as the device can.</summary>
    void PlayFrom(int alias, double seconds);

    void Stop(int alias);

    bool IsPlaying(int alias);

    void SetVolume(int alias, float volume);

    void SetPitch(int alias, float pitch);

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    void SetPan(int alias, float pan);

    void UnloadAlias(int alias);

    void UnloadSound(int sound);
}
