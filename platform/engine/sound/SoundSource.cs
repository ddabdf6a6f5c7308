namespace Tavrin.Engine;

/// <summary>
/// Plays a <see cref="SoundClip"/>: the layer keeps its position (advancing by unscaled delta × pitch
/// in phase 9), its schedule and its gain; the backend only makes the voice audible. Each start gives
/// a new voice id; pause, mute and the voice limit keep it.
/// </summary>
public sealed class SoundSource : SceneBehaviour
{
    // Ends within this much count as reached, so frame steps that add up to the clip length in
    // floating point do not miss it by a rounding error.
    private const double Tolerance = 1e-6;

    public SoundClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;

    /// <summary>0 is the most important; past the voice limit the highest values go silent first.</summary>
    public int Priority = 128;

    /// <summary>The mixer group the voice goes through; null: straight to the output.</summary>
    public MixerGroup? Output;

    /// <summary>−1 left to 1 right.</summary>
    public float StereoPan;

    /// <summary>0 flat (2D) to 1 fully placed by the listener (3D).</summary>
    public float SpatialBlend;

    public float MinDistance = 1f;
    public float MaxDistance = 500f;
    public float DopplerLevel = 1f;
    public bool PlayOnEnable = true;

    private readonly Dictionary<SoundCurveKind, Curve> _curves = new();

    private PlayState _state;
    private double _time;
    private double _startAt;
    private double? _stopAt;
    private bool _begunThisStep;

    /// <summary>Playing, or scheduled by <see cref="PlayAt"/>; false while paused.</summary>
    public bool IsPlaying => _state is PlayState.Playing or PlayState.Scheduled;

    public bool IsPaused => _state == PlayState.Paused;

    /// <summary>Seconds into the clip; 0 after <see cref="Stop"/> or the end.</summary>
    public float Time
    {
        get => (float)_time;
        set => _time = Math.Clamp(value, 0, Clip?.Length ?? 0);
    }

    /// <summary>The id of the running voice, 0 when none has started.</summary>
    public long VoiceId { get; private set; }

    internal long StartOrder { get; private set; }

    /// <summary>True once a scheduled start has been reached.</summary>
    internal bool Started => _state is PlayState.Playing;

    public Curve? GetCurve(SoundCurveKind kind) => _curves.GetValueOrDefault(kind);

    /// <summary>Sets a distance curve (null: none, the field or the built-in rolloff applies).</summary>
    public void SetCurve(SoundCurveKind kind, Curve? curve)
    {
        if (curve == null)
            _curves.Remove(kind);
        else
            _curves[kind] = curve;
    }

    /// <summary>
    /// Starts at <see cref="Time"/>: restarts a playing source from 0, resumes a paused one, loads
    /// unloaded clip data; a clip that failed to load never plays.
    /// </summary>
    public void Play()
    {
        if (!Playable())
            return;
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
            return;
        }
        if (_state is PlayState.Playing or PlayState.Scheduled)
            _time = 0;
        _stopAt = null;
        Begin();
    }

    /// <summary>Starts in the first frame whose sound clock reaches <paramref name="soundTime"/>; playing from the call.</summary>
    public void PlayAt(double soundTime)
    {
        if (!Playable())
            return;
        if (_state is PlayState.Playing or PlayState.Paused)
            _time = 0;
        _stopAt = null;
        _startAt = soundTime;
        _state = PlayState.Scheduled;
        VoiceId = 0;
    }

    /// <summary>Stops in the first frame whose sound clock reaches <paramref name="soundTime"/>.</summary>
    public void StopAt(double soundTime)
    {
        if (IsPlaying || IsPaused)
            _stopAt = soundTime;
    }

    public void Stop()
    {
        _state = PlayState.Stopped;
        _time = 0;
        _stopAt = null;
        VoiceId = 0;
    }

    /// <summary>Holds a playing source at its position, keeping its voice id; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (_state == PlayState.Playing)
            _state = PlayState.Paused;
    }

    protected internal override void OnEnabled()
    {
        SceneObject.Engine.Sound.Sources.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        SceneObject.Engine.Sound.Sources.Remove(this);
    }

    /// <summary>Phase 9: the schedule, then the position.</summary>
    internal void Step(float unscaledDelta, double now)
    {
        _begunThisStep = false;
        if (_state == PlayState.Scheduled)
        {
            if (now < _startAt - Tolerance)
                return;
            Begin();
            _begunThisStep = true;
            _time += (now - _startAt) * Math.Max(0, Pitch);
        }
        if (_state is not (PlayState.Playing or PlayState.Paused))
            return;
        if (_stopAt is { } stopAt && now >= stopAt - Tolerance)
        {
            Stop();
            return;
        }
        if (Clip == null || Clip.LoadState != SoundLoadState.Loaded)
        {
            Stop();
            return;
        }
        if (_state == PlayState.Paused)
            return;
        if (!_begunThisStep)
            _time += unscaledDelta * (double)Math.Max(0, Pitch);
        var length = (double)Clip.Length;
        if (_time < length - Tolerance)
            return;
        if (Loop && length > 0)
        {
            _time %= length;
            if (_time > length - Tolerance)
                _time = 0;
        }
        else
        {
            Stop();
        }
    }

    private bool Playable()
    {
        if (Clip == null)
            return false;
        if (Clip.LoadState == SoundLoadState.Unloaded)
            Clip.LoadData();
        return Clip.LoadState == SoundLoadState.Loaded;
    }

    private void Begin()
    {
        _state = PlayState.Playing;
        var sound = SceneObject.Engine.Sound;
        VoiceId = sound.NextVoiceId();
        StartOrder = VoiceId;
    }

    private enum PlayState
    {
        Stopped,
        Scheduled,
        Playing,
        Paused,
    }
}
