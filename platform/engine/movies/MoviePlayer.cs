using Tavrin.Engine.Ui;

namespace Tavrin.Engine;

/// <summary>
/// Plays a <see cref="MovieClip"/> on unscaled time. <see cref="Finished"/> is raised at each pass of
/// the end; without <see cref="Looping"/> the player then stops. While it plays on an active object,
/// a full-screen player (no <see cref="Target"/>) puts its card into the frame, after the cameras and
/// before the canvases; a <see cref="UiTexture"/> target shows the poster instead of its own texture.
/// Disabling stops it.
/// </summary>
public sealed class MoviePlayer : SceneBehaviour
{
    public MovieClip? Clip;
    public bool PlayOnEnable = true;
    public bool Looping;

    /// <summary>Where the movie shows; null: full screen.</summary>
    public UiTexture? Target;

    private bool _playing;
    private double _time;
    private UiTexture? _shownOn;

    /// <summary>Raised at each pass of the end, in phase 9.</summary>
    public event Action<MoviePlayer>? Finished;

    public bool IsPlaying => _playing;

    /// <summary>Unscaled seconds into the clip.</summary>
    public float Time
    {
        get => (float)_time;
        set => _time = Math.Clamp(value, 0, Length);
    }

    public float Length => Clip?.Length ?? 0;

    internal long PlayOrder { get; private set; }

    /// <summary>Starts (or resumes after <see cref="Pause"/>) at <see cref="Time"/>.</summary>
    public void Play()
    {
        if (Clip == null || _playing)
            return;
        _playing = true;
        PlayOrder = SceneObject.Engine.Movies.NextOrder();
        ShowOnTarget();
    }

    /// <summary>Holds at the current time.</summary>
    public void Pause()
    {
        _playing = false;
        HideFromTarget();
    }

    public void Stop()
    {
        _playing = false;
        _time = 0;
        HideFromTarget();
    }

    protected internal override void OnEnabled()
    {
        SceneObject.Engine.Movies.Players.Add(this);
        if (PlayOnEnable)
        {
            _time = 0;
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Stop();
        SceneObject.Engine.Movies.Players.Remove(this);
    }

    /// <summary>Phase 9: the timer on unscaled delta.</summary>
    internal void Step(float unscaledDelta)
    {
        if (!_playing || Clip == null)
            return;
        _time += unscaledDelta;
        var length = (double)Clip.Length;
        // Within a microsecond counts as reached, so 1/60 s steps that add up to the length do not miss it.
        if (_time < length - 1e-6)
            return;
        if (Looping && length > 0)
        {
            _time %= length;
            if (_time > length - 1e-6)
                _time = 0;
        }
        else
        {
            _playing = false;
            _time = length;
            HideFromTarget();
        }
        Finished?.Invoke(this);
    }

    private void ShowOnTarget()
    {
        HideFromTarget();
        if (Target != null && Target.IsAlive())
        {
            _shownOn = Target;
            Target.MovieTexture = Clip?.Poster;
            Target.ShowingMovie = true;
        }
    }

    private void HideFromTarget()
    {
        if (_shownOn == null)
            return;
        _shownOn.ShowingMovie = false;
        _shownOn.MovieTexture = null;
        _shownOn = null;
    }
}
