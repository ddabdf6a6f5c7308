using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// The sound state of one engine: sources step in phase 9 with the mixer moves, and phase 16 hands
/// the audible voices to the backend. Up to <see cref="MaxVoices"/> voices sound, by priority, then
/// start order; the rest keep their time silently. A voice at gain 0 stays listed.
/// </summary>
public sealed class SoundSystem
{
    public const int MaxVoices = 32;

    private readonly Engine _engine;
    private readonly List<SoundMixer> _movingMixers = new();
    private readonly List<int> _unloaded = new();
    private long _lastVoiceId;
    private bool _warnedNoListener;
    private static readonly Comparison<SoundSource> s_byPriorityThenStart =
        static (a, b) => a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : a.StartOrder.CompareTo(b.StartOrder);

    private IReadOnlyList<SoundVoice> _voices = Array.Empty<SoundVoice>();
    private readonly List<SoundSource> _candidates = new();

    internal SoundSystem(Engine engine) => _engine = engine;

    /// <summary>The voices handed to the backend in the last sound sync.</summary>
    public IReadOnlyList<SoundVoice> Voices => _voices;

    internal ComponentSet<SoundSource> Sources { get; } = new();

    internal ComponentSet<SoundListener> Listeners { get; } = new();

    internal long NextVoiceId() => ++_lastVoiceId;

    internal void ClipUnloaded(SoundClip clip)
    {
        if (!_unloaded.Contains(clip.Id))
            _unloaded.Add(clip.Id);
    }

    internal void MixerMoving(SoundMixer mixer)
    {
        if (!_movingMixers.Contains(mixer))
            _movingMixers.Add(mixer);
    }

    /// <summary>Phase 9: sources on unscaled time against the sound clock, then mixer transitions.</summary>
    internal void Step()
    {
        var dt = _engine.Time.UnscaledDelta;
        var now = _engine.Time.SoundClock;
        var sources = Sources.RentLive();
        foreach (var source in sources)
        {
            if (source.OwnerOrNull!.IsDormant)
                continue;
            try
            {
                source.Step(dt, now);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, source);
            }
        }
        Sources.Return(sources);
        for (var i = _movingMixers.Count - 1; i >= 0; i--)
        {
            _movingMixers[i].Step(dt);
            if (!_movingMixers[i].Moving)
                _movingMixers.RemoveAt(i);
        }
    }

    /// <summary>Phase 16: the audible voices of this frame.</summary>
    internal SoundFrame BuildFrame()
    {
        var candidates = _candidates;
        candidates.Clear();
        var sources = Sources.RentLive();
        foreach (var source in sources)
        {
            if (!source.OwnerOrNull!.IsDormant && source.Started && source.VoiceId != 0 && source.Clip is { LoadState: SoundLoadState.Loaded })
                candidates.Add(source);
        }
        Sources.Return(sources);
        if (candidates.Count == 0 && _unloaded.Count == 0)
        {
            // Nothing audible and nothing unloaded: the shared silent frame.
            _voices = Array.Empty<SoundVoice>();
            return SoundFrame.Silent;
        }
        // Stable: equal priorities keep start order.
        candidates.Sort(s_byPriorityThenStart);
        var listener = Listener(candidates.Count > 0);
        var voices = new List<SoundVoice>(Math.Min(MaxVoices, candidates.Count));
        foreach (var source in candidates.Take(MaxVoices))
        {
            var (rolloff, pan) = Place(source, listener);
            var volume = source.Mute ? 0f : Math.Max(0f, source.Volume);
            var gain = volume * rolloff * (source.Output?.ChainGain ?? 1f);
            var clip = source.Clip!;
            voices.Add(new SoundVoice(source.VoiceId, clip.Id, clip.FilePath, gain, source.Pitch, pan, source.Time, source.Loop));
        }
        _voices = voices;
        candidates.Clear();
        var frame = new SoundFrame(voices, _unloaded.Count > 0 ? _unloaded.ToArray() : null);
        _unloaded.Clear();
        return frame;
    }

    private SoundListener? Listener(bool needed)
    {
        SoundListener? listener = null;
        var listeners = Listeners.RentLive();
        foreach (var candidate in listeners)
        {
            if (!candidate.OwnerOrNull!.IsDormant)
            {
                listener = candidate;
                break;
            }
        }
        Listeners.Return(listeners);
        if (listener == null && needed && !_warnedNoListener)
        {
            _warnedNoListener = true;
            _engine.Log.Write(LogKind.Warning, "No enabled sound listener: sources play without distance or direction", null);
        }
        return listener;
    }

    /// <summary>
    /// Distance factor and pan. Without a rolloff curve the factor is min(1, MinDistance / d) with d
    /// capped at MaxDistance; both blend from flat by the spatial blend (its curve over d / MaxDistance
    /// when set). Without a listener a source plays flat.
    /// </summary>
    private static (float Rolloff, float Pan) Place(SoundSource source, SoundListener? listener)
    {
        var flatPan = Math.Clamp(source.StereoPan, -1f, 1f);
        if (listener == null)
            return (1f, flatPan);
        var offset = source.Transform.Position - listener.Transform.Position;
        var maxDistance = Math.Max(1e-4f, source.MaxDistance);
        var distance = Math.Min(offset.Length(), maxDistance);
        var normalised = distance / maxDistance;
        var blend = Math.Clamp(source.GetCurve(SoundCurveKind.SpatialBlend)?.Evaluate(normalised) ?? source.SpatialBlend, 0f, 1f);
        if (blend <= 0)
            return (1f, flatPan);
        float attenuation;
        if (source.GetCurve(SoundCurveKind.Rolloff) is { } curve)
            attenuation = Math.Clamp(curve.Evaluate(normalised), 0f, 1f);
        else
            attenuation = distance <= 0 ? 1f : Math.Min(1f, Math.Max(0f, source.MinDistance) / distance);
        var direction = VecMath.Normalize(offset);
        var placedPan = direction == Vector3.Zero ? 0f : Math.Clamp(Vector3.Dot(direction, listener.Transform.Right), -1f, 1f);
        return (1f + (attenuation - 1f) * blend, flatPan + (placedPan - flatPan) * blend);
    }
}
