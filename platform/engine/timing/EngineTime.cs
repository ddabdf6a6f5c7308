namespace Tavrin.Engine;

/// <summary>The frame timing of one engine (<see cref="Engine.Time"/>): phase 1 writes it, <see cref="FrameTime"/> reads it.</summary>
public sealed class EngineTime
{
    private readonly Engine _engine;
    private readonly double _origin;
    private double _lastFrameNow;
    private float _delta;
    private float _fixedDelta;
    private float _scale = 1f;

    internal EngineTime(Engine engine, float fixedDelta, float maxDelta)
    {
        _engine = engine;
        _origin = engine.Clock.Now;
        _lastFrameNow = _origin;
        _fixedDelta = fixedDelta > 0 ? fixedDelta : 0.02f;
        MaxDelta = maxDelta > 0 ? maxDelta : 0.25f;
    }

    /// <summary>The length of a fixed step, more than 0; other values are logged and ignored.</summary>
    public float FixedDelta
    {
        get => _fixedDelta;
        set
        {
            if (!(value > 0))
            {
                _engine.Log.Write(LogKind.Error, $"Fixed delta {value} ignored: it must be more than 0", null);
                return;
            }
            _fixedDelta = value;
        }
    }

    /// <summary>The longest frame delta; a longer frame counts as this long.</summary>
    public float MaxDelta { get; }

    /// <summary>The time scale, at least 0; a negative value is logged and ignored.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                _engine.Log.Write(LogKind.Error, $"Time scale {value} ignored: it must be 0 or more", null);
                return;
            }
            _scale = value;
        }
    }

    /// <summary>The frame's real length, clamped to <see cref="MaxDelta"/>.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Frames run so far; 0 during start.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds accounted by frames so far.</summary>
    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    internal double SoundClock { get; private set; }
    internal bool InFixedStep { get; set; }

    /// <summary>Fixed steps run so far; a fixed-step wait resumes at a later count.</summary>
    internal long FixedStepCount { get; set; }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    internal double Accumulator { get; set; }

    /// <summary>The scaled frame delta; the fixed delta inside a fixed step.</summary>
    public float Delta => InFixedStep ? FixedDelta : _delta;

    /// <summary>The clock since the engine was created, unclamped, read live.</summary>
    public double RealSinceStart => _engine.Clock.Now - _origin;

    /// <summary>Phase 1: measure the frame.</summary>
    internal void BeginFrame()
    {
        var now = _engine.Clock.Now;
        var elapsed = Math.Max(0, now - _lastFrameNow);
        _lastFrameNow = now;
        UnscaledDelta = (float)Math.Min(elapsed, MaxDelta);
        _delta = UnscaledDelta * Scale;
        FrameCount++;
        Elapsed += _delta;
        UnscaledElapsed += UnscaledDelta;
        SoundClock += UnscaledDelta;
        Accumulator += _delta;
    }
}
