/*
 * Moves a playhead over a timeline's tracks and writes the result onto the bound objects. Enabling
 * registers the player with the engine's TimelineSystem, which calls Step here; Step works out the
 * new time, has Apply write poses, curves and active states, and has Fire send the markers passed.
 * Receivers run inside Fire and may pause or stop the player, so _state is read again after them.
 * Stop also goes through Apply but sends no markers.
 */
using System.Numerics;
using Tavrin.Engine.Animation;

namespace Tavrin.Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the objects below its own, first in phase 9. <see cref="Play"/>
/// evaluates <see cref="Time"/> in that frame's phase 9 without advancing (firing the markers at that
/// time); each later frame advances and fires the markers in (previous, now] in time order. A loop
/// fires the end's markers, then the start's. <see cref="Stop"/> and disabling evaluate the last frame
/// without markers, stop and raise <see cref="Stopped"/> once if it was playing.
/// </summary>
public sealed class TimelinePlayer : SceneBehaviour
{
    // Marker times and ends within this much of the playhead count as reached.
    private const double Tolerance = 1e-6;

    public TimelineAsset? Asset;
    public bool PlayOnEnable = true;
    public TimelineWrap Wrap = TimelineWrap.None;
    public bool UnscaledTime;

    /// <summary>
    /// Compared by reference, so two markers with equal values are each sent once.
    /// </summary>
    private readonly HashSet<SignalMarker> _firedOnce = new(ReferenceEqualityComparer.Instance);
    private TimelineState _state;
    private double _time;
    private bool _firstEvaluation;

    /// <summary>Raised when a play ends: at the end with <see cref="TimelineWrap.None"/>, or by <see cref="Stop"/>.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public TimelineState State => _state;

    public float Duration => Asset?.Duration ?? 0;

    /// <summary>Seconds into the timeline; 0 once stopped.</summary>
    public float Time
    {
        get => (float)_time;
        // Only moves the playhead: the next Step starts from the new time, so markers jumped over
        // are not sent. Without an asset Duration is 0 and so is the result.
        set => _time = Math.Clamp(value, 0, Duration);
    }

    public void Play()
    {
        if (Asset == null)
            return;
        switch (_state)
        {
            case TimelineState.Playing:
                return;
            // Resuming keeps _firedOnce and the playhead, so Once markers already sent stay
            // silent.
            case TimelineState.Paused:
                _state = TimelineState.Playing;
                return;
        }
        // _time is left alone here, so a Time set while stopped is where the play begins.
        _state = TimelineState.Playing;
        _firedOnce.Clear();
        _firstEvaluation = true;
    }

    public void Pause()
    {
        if (_state == TimelineState.Playing)
            _state = TimelineState.Paused;
    }

    public void Resume()
    {
        if (_state == TimelineState.Paused)
            _state = TimelineState.Playing;
    }

    public void Stop()
    {
        if (_state == TimelineState.Stopped)
            return;
        // Set before Apply and the event, so that a Stop called again from either returns at once
        // and Stopped is not raised twice.
        _state = TimelineState.Stopped;
        Apply(Duration);
        _time = 0;
        _firstEvaluation = false;
        Stopped?.Invoke(this);
    }

    /// <summary>Applies the tracks at <see cref="Time"/> now, without markers.</summary>
    public void Evaluate() => Apply(_time);

    protected internal override void OnEnabled()
    {
        SceneObject.Engine.Timelines.Players.Add(this);
        if (PlayOnEnable && _state == TimelineState.Stopped)
        {
            // Play does not rewind, so a Time set while disabled is dropped here.
            _time = 0;
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        SceneObject.Engine.Timelines.Players.Remove(this);
        Stop();
    }

    /// <summary>Phase 9.</summary>
    internal void Step(float delta)
    {
        if (_state != TimelineState.Playing || Asset == null)
            return;
        if (_firstEvaluation)
        {
            _firstEvaluation = false;
            Apply(_time);
            // An empty span with its start included sends just the markers at the starting time,
            // which later spans leave out.
            Fire(_time, _time, includeFrom: true);
            return;
        }
        var previous = _time;
        var now = previous + Math.Max(0, delta);
        var duration = (double)Asset.Duration;
        if (now < duration - Tolerance)
        {
            _time = now;
            Apply(now);
            Fire(previous, now, includeFrom: false);
            return;
        }
        switch (Wrap)
        {
            case TimelineWrap.Hold:
                _time = duration;
                Apply(duration);
                // On later held frames previous equals duration, so the span is empty and the
                // end's markers do not repeat.
                Fire(previous, duration, includeFrom: false);
                break;
            // A zero duration has no remainder to take, so such a loop falls to the default case
            // and stops.
            case TimelineWrap.Loop when duration > 0:
                Fire(previous, duration, includeFrom: false);
                // With duration 2, previous 1.9 and delta 0.3, now is 2.2 and over 0.2: markers in
                // (1.9, 2] are sent, then those in [0, 0.2]. Whole extra laps in a long delta are
                // dropped by the remainder.
                var over = (now - duration) % duration;
                if (_state != TimelineState.Playing)
                    return;
                _time = over;
                Apply(over);
                Fire(0, over, includeFrom: true);
                break;
            default:
                _time = duration;
                Apply(duration);
                Fire(previous, duration, includeFrom: false);
                // A receiver that called Stop has already raised Stopped, and one that paused must
                // not be ended here.
                if (_state != TimelineState.Playing)
                    return;
                _state = TimelineState.Stopped;
                _time = 0;
                Stopped?.Invoke(this);
                break;
        }
    }

    private void Apply(double time)
    {
        if (Asset == null || OwnerOrNull == null || !this.IsAlive())
            return;
        foreach (var track in Asset.Tracks)
        {
            var bound = Bound(track);
            if (bound == null)
                continue;
            if (track.TransformKeys.Count > 0)
            {
                var (position, rotation) = Pose(track.TransformKeys, (float)time);
                bound.Transform.LocalPosition = position;
                bound.Transform.LocalRotation = rotation;
            }
            foreach (var curve in track.Curves)
                ClipPlayer.Write(bound, curve, curve.Curve.Evaluate((float)time));
            // Range ends are exclusive: a range 0 to 2 on a 2 second timeline leaves the object
            // inactive on the last frame. A track without ranges does not touch the active state.
            if (track.Activation.Count > 0)
                bound.SetActive(track.Activation.Any(r => r.Contains(time)));
        }
    }

    private void Fire(double from, double to, bool includeFrom)
    {
        if (Asset == null)
            return;
        // Collected before any receiver runs, so markers sort across tracks and a receiver may
        // change the track lists.
        var due = new List<(SignalMarker Marker, SceneObject Bound)>();
        foreach (var track in Asset.Tracks)
        {
            if (track.Markers.Count == 0)
                continue;
            foreach (var marker in track.Markers)
            {
                var t = marker.Time;
                // For a step from 1 to 1.25 a marker at 1 was sent last frame and is left out,
                // while one at 1.25 is sent now.
                var after = includeFrom ? t >= from - Tolerance : t > from + Tolerance;
                if (after && t <= to + Tolerance && Bound(track) is { } bound)
                    due.Add((marker, bound));
            }
        }
        // Stable: markers at one time keep track and list order.
        foreach (var (marker, bound) in due.OrderBy(d => d.Marker.Time))
        {
            // Once a receiver pauses or stops the player, the remaining due markers are dropped.
            if (_state != TimelineState.Playing)
                return;
            if (marker.Once && !_firedOnce.Add(marker))
                continue;
            foreach (var receiver in bound.GetAll<IMarkerReceiver>())
            {
                // An earlier receiver may have destroyed or disabled this one.
                if (receiver is Component component && (!component.IsAlive() || !component.EnabledInTree))
                    continue;
                try
                {
                    receiver.OnMarker(this, marker, bound);
                }
                catch (Exception e)
                {
                    SceneObject.Engine.Log.Exception(e, receiver);
                }
            }
        }
    }

    private SceneObject? Bound(TimelineTrack track)
    {
        var bound = AuthoredJson.FindInTemplate(SceneObject, track.Path);
        return bound != null && bound.IsAlive() ? bound : null;
    }

    /// <summary>
    /// Needs at least one key, which Apply checks, and keys in ascending time order; times outside
    /// them hold the first or last pose.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation) Pose(List<TimelineTransformKey> keys, float time)
    {
        if (time <= keys[0].Time)
            return (keys[0].Position, keys[0].Rotation);
        for (var i = 1; i < keys.Count; i++)
        {
            // Two keys at one time make a jump: at that time the earlier one is used, and just
            // after it blending starts from the later one.
            if (time > keys[i].Time)
                continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            // Keys at 0 and 2 with time 0.5 give k = 0.25.
            var k = span > 0 ? (time - a.Time) / span : 1f;
            return (Vector3.Lerp(a.Position, b.Position, k), Quaternion.Slerp(a.Rotation, b.Rotation, k));
        }
        var last = keys[^1];
        return (last.Position, last.Rotation);
    }
}
