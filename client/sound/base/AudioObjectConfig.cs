using Tavrin.Engine;

namespace Tavrin.Client.Sound;

/// <summary>The empty base of audio container configurations.</summary>
public class AudioContainerConfig
{
}

/// <summary>What an audio object plays and how, filled by the sound manager for each play.</summary>
public class AudioObjectConfig : AudioContainerConfig
{
    public string ObjectOrigin = "";
    public SoundClip? Clip;
    public MixerGroup? MixerGroup;
    public bool Loop;
    public int Priority = 240;
    public float Volume = 1f;
    public float SpatialBlendSetting = 1f;
    public float StartPoint;
    public float DopplerLevel;
    public float Spread;
    public float StereoPan;
    public bool Spatialize;
    public float Pitch = 1f;
    public float FilterCutoff = 22000f;
    public Category SoundCategory;
    public bool IsCurrentlyFadeObject;
    public SceneObject? Target;
    public SoundSource? AudioSourcePreset;
    public SoundSource? AudioSourceNonSpatialisedPreset;
    public LowPassFilter? LPFilterPreset;
}

/// <summary>Something that plays sound and can be set up, started, ticked and stopped.</summary>
public interface IAudioContainer
{
    float Volume { get; }
    float Pitch { get; }
    bool IsRunning { get; }
    void SetVolume(float volume);
    void SetPitch(float pitch);
    void Tick(float deltaTime);
    void Setup(AudioContainerConfig config);
    void Play();
    void ScheduledPlay(double delayTime);
    void Stop();
}

public enum FadeState
{
    none = 0,
    fadeIn = 1,
    fadeOut = 2,
}
