using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>
/// A pooled sound player: one source, a low-pass filter and an optional distortion filter. Set up from a configuration, it
/// plays, fades, follows a target, tells its owner when its clip is done and goes back to its pool when finished.
/// </summary>
public class AudioObject : PoolableObject, IAudioContainer
{
    private const float PhaseCheckDelay = 0.02f;
    private const float ReturnGrace = 1f;
    private const float RestoredMaxDistance = 200f;

    public event Action<AudioObject> OnRemove = _ => { };
    public event Action<AudioObject> OnFinished = _ => { };
    public event Action<AudioObject> OnPhaseCheckend = _ => { };

    public string ObjectOrigin = "";
    public AudioObjectConfig? MyAudioObjectConfig;

    [Authored] public SoundSource? AudioSource;
    [Authored] public LowPassFilter? LPFilter;
    [Authored] public DistortionFilter? DistortionFilter;

    public float FadeTargetVolume;
    public float FadeTime;
    public FadeState CurFadeState;
    public string UniqueID = "";
    public bool IsLooping;
    public SceneObject? Target;
    public InvokedAction? ReturnToPoolInvoke;
    public InvokedAction? OnFinishedInvoke;
    public ISoundManager? SoundManager;
    public bool ToBeRemoved;

    protected override void OnAwake() => SoundManager = DIContainer.GetImplementationFor<ISoundManager>();

    /// <summary>Length in seconds of the source's clip at normal pitch; 0 without one.</summary>
    public float ClipLength => AudioSource?.Clip?.Length ?? 0f;

    public float Volume => AudioSource?.Volume ?? 0f;

    public float Pitch => AudioSource?.Pitch ?? 0f;

    public bool IsRunning => AudioSource != null && AudioSource.IsPlaying;

    public void SetVolume(float volume)
    {
        if (AudioSource != null)
            AudioSource.Volume = volume;
    }

    public void SetPitch(float pitch)
    {
        if (AudioSource != null)
            AudioSource.Pitch = pitch;
    }

    /// <summary>The set-up of a play: active, unmuted, undistorted, numbered, configured.</summary>
    public void Setup()
    {
        SceneObject.SetActive(true);
        if (AudioSource != null)
            AudioSource.Mute = false;
        if (DistortionFilter != null)
            DistortionFilter.Level = 0f;
        var number = SoundManager is IAudioObjectNumbers numbers ? numbers.TakeAudioObjectNumber() : 0;
        UniqueID = (MyAudioObjectConfig?.Clip?.Name ?? "") + " " + number;
        ApplyConfig();
    }

    public void Setup(AudioContainerConfig config)
    {
        if (config is not AudioObjectConfig objectConfig)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "ao_Config is not of type AO_Config, you fool!");
            return;
        }
        MyAudioObjectConfig = objectConfig;
        if (AudioSource != null)
            AudioSource.Mute = false;
        ApplyConfig();
        SceneObject.SetActive(true);
    }

    public void Play()
    {
        var source = AudioSource;
        if (source?.Clip == null || source.Clip.LoadState == SoundLoadState.Failed)
            return;
        source.Mute = false;
        IsLooping = MyAudioObjectConfig?.Loop ?? false;
        source.Play();
        Invoker.InvokeAction(() => OnPhaseCheckend(this), PhaseCheckDelay);
        if (IsLooping)
            return;
        var length = ClipLength;
        ReturnToPoolInvoke = Invoker.InvokeAction(Stop, length + ReturnGrace);
        OnFinishedInvoke = Invoker.InvokeAction(ClipDone, length);
    }

    /// <summary>Starts at <paramref name="delayTime"/> on the sound clock; the return to the pool is counted from then.</summary>
    public void ScheduledPlay(double delayTime)
    {
        var source = AudioSource;
        if (source == null)
            return;
        source.Mute = false;
        ApplyConfig();
        IsLooping = MyAudioObjectConfig?.Loop ?? false;
        source.PlayAt(delayTime);
        if (!IsLooping)
            ReturnToPoolInvoke = Invoker.InvokeAction(Stop, UntilSoundTime(delayTime) + ClipLength + ReturnGrace);
    }

    /// <summary>Ends the source at <paramref name="stopTime"/> on the sound clock and returns the object a second later.</summary>
    public void ScheduledStop(double stopTime)
    {
        AudioSource?.StopAt(stopTime);
        ReturnToPoolInvoke?.Stop();
        ReturnToPoolInvoke = Invoker.InvokeAction(Stop, UntilSoundTime(stopTime) + ReturnGrace);
    }

    /// <summary>Stops and returns to the pool; ignored while a fade runs.</summary>
    public void Stop()
    {
        if (CurFadeState != FadeState.none)
            return;
        ReturnToPool();
    }

    public void FadeIn(float targetVolume, float fadeTime)
    {
        SetVolume(0f);
        FadeTargetVolume = targetVolume;
        FadeTime = fadeTime;
        CurFadeState = FadeState.fadeIn;
        Play();
    }

    public void FadeStop(float fadeTime)
    {
        if (FadeTime == 0f)
        {
            ReturnToPool();
            return;
        }
        CurFadeState = FadeState.fadeOut;
        FadeTime = fadeTime;
    }

    public void SetFollowTarget(SceneObject? target)
    {
        if (target == null)
            return;
        Target = target;
        Transform.Position = target.Transform.Position;
    }

    protected override void OnFrame() => Tick(FrameTime.Delta);

    public void Tick(float deltaTime)
    {
        if (Target.IsAlive())
            Transform.Position = Target!.Transform.Position;
        if (AudioSource == null)
            return;
        if (CurFadeState == FadeState.fadeOut)
        {
            var volume = AudioSource.Volume - deltaTime / FadeTime;
            AudioSource.Volume = Math.Max(volume, 0f);
            if (volume <= 0f)
            {
                CurFadeState = FadeState.none;
                Stop();
            }
        }
        else if (CurFadeState == FadeState.fadeIn)
        {
            var volume = AudioSource.Volume + deltaTime / FadeTime;
            if (volume >= FadeTargetVolume)
            {
                AudioSource.Volume = FadeTargetVolume;
                CurFadeState = FadeState.none;
            }
            else
            {
                AudioSource.Volume = volume;
            }
        }
    }

    public override void Release()
    {
        ResetObject();
        base.Release();
    }

    public override void ResetObject()
    {
        var config = MyAudioObjectConfig;
        var source = AudioSource;
        // The pool resets every instance it hands out: a fresh one that never played has nothing to restore.
        if (config == null && source?.Clip == null)
        {
            base.ResetObject();
            return;
        }
        if (source?.Clip is { } clip)
        {
            if (UnloadsOnRelease(config?.SoundCategory ?? Category.none))
                clip.UnloadData();
            else
                SoundManager?.AddLoadedClip(clip, config!.SoundCategory);
            source.Clip = null;
        }
        base.ResetObject();
        if (config?.AudioSourcePreset == null || config.LPFilterPreset == null || source == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get audio preset on resetting audio object!");
            return;
        }
        RestorePositional(config, source);
    }

    /// <summary>Categories whose clip data is dropped with the object; the others stay loaded until battle audio unloads.</summary>
    public static bool UnloadsOnRelease(Category category) =>
        category is Category.Engines or Category.Entity_Misc or Category.Ambience or Category.Utilities or Category.Speak;

    protected override void OnDestroying()
    {
        OnRemove(this);
        ReturnToPoolInvoke?.Stop();
        OnFinishedInvoke?.Stop();
    }

    private void ClipDone()
    {
        OnFinishedInvoke?.Stop();
        OnFinishedInvoke = null;
        OnFinished(this);
    }

    private void ReturnToPool()
    {
        // A destroyed object has left already: its destruction told its owners and stopped its timed calls.
        if (!this.IsAlive())
            return;
        Target = null;
        AudioSource?.Stop();
        CurFadeState = FadeState.none;
        ToBeRemoved = false;
        FadeTime = 0f;
        if (MyAudioObjectConfig is { AudioSourcePreset: not null, LPFilterPreset: not null } config && AudioSource != null)
            RestorePositional(config, AudioSource);
        ReturnToPoolInvoke?.Stop();
        ReturnToPoolInvoke = null;
        // The earlier sound's clip-done call must not reach the next owner of this object.
        OnFinishedInvoke?.Stop();
        OnFinishedInvoke = null;
        OnRemove(this);
        // Owners subscribe at each play: none of this hand-out's listeners carries over to the next.
        OnRemove = _ => { };
        OnFinished = _ => { };
        OnPhaseCheckend = _ => { };
        Release();
    }

    private void RestorePositional(AudioObjectConfig config, SoundSource source)
    {
        if (LPFilter != null)
        {
            LPFilter.Enabled = true;
            LPFilter.CutoffCurve = config.LPFilterPreset?.CutoffCurve;
        }
        source.SetCurve(SoundCurveKind.SpatialBlend, config.AudioSourcePreset?.GetCurve(SoundCurveKind.SpatialBlend));
        source.SetCurve(SoundCurveKind.Spread, config.AudioSourcePreset?.GetCurve(SoundCurveKind.Spread));
        source.SpatialBlend = config.AudioSourcePreset?.SpatialBlend ?? source.SpatialBlend;
        source.DopplerLevel = 0f;
        source.MaxDistance = RestoredMaxDistance;
    }

    private void ApplyConfig()
    {
        var config = MyAudioObjectConfig;
        var source = AudioSource;
        if (config == null || source == null)
            return;
        ObjectOrigin = config.ObjectOrigin;
        source.Priority = config.Priority;
        source.Output = config.MixerGroup;
        source.Volume = config.Volume;
        source.Pitch = config.Pitch;
        source.DopplerLevel = config.DopplerLevel;
        source.PlayOnEnable = false;
        source.Clip = config.Clip;
        source.Loop = config.Loop;
        source.Time = config.StartPoint;
        source.StereoPan = config.StereoPan;
        if (config.Spatialize)
            return;
        source.DopplerLevel = 0f;
        if (LPFilter != null)
            LPFilter.Enabled = false;
        var flat = config.AudioSourceNonSpatialisedPreset;
        source.SetCurve(SoundCurveKind.SpatialBlend, flat?.GetCurve(SoundCurveKind.SpatialBlend));
        source.SetCurve(SoundCurveKind.Spread, flat?.GetCurve(SoundCurveKind.Spread));
        source.SpatialBlend = flat?.SpatialBlend ?? 0f;
    }

    private static float UntilSoundTime(double soundTime) => (float)Math.Max(0, soundTime - SoundClock.Now);
}

/// <summary>The manager's counter of audio object set-ups (it numbers the objects' unique ids).</summary>
public interface IAudioObjectNumbers
{
    int TakeAudioObjectNumber();
}
