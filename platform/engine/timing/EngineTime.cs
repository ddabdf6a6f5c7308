namespace Tavrin.Engine;

/// <summary>The time state of one engine (phase 1 writes it, <see cref="FrameTime"/> reads it).</summary>
internal sealed class EngineTime
{
    private readonly Engine _engine;
    private readonly double _origin;
    private double _lastFrameNow;
    private float _delta;

    public EngineTime(Engine engine, float fixedDelta, float maxDelta)
    {
        _engine = engine;
        _origin = engine.Clock.Now;
        _lastFrameNow = _origin;
        FixedDelta = fixedDelta > 0 ? fixedDelta : 0.02f;
        MaxDelta = maxDelta > 0 ? maxDelta : 0.25f;
    }

    public float FixedDelta { get; private set; }
    public float MaxDelta { get; }
    public float Scale { get; private set; } = 1f;
    public float UnscaledDelta { get; private set; }
    public int FrameCount { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public double SoundClock { get; private set; }
    public bool InFixedStep { get; set; }

    /// <summary>Fixed steps run so far; a fixed-step wait resumes at a later count.</summary>
    public long FixedStepCount { get; set; }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    public double Accumulator { get; set; }

    public float Delta => InFixedStep ? FixedDelta : _delta;

    public double RealSinceStart => _engine.Clock.Now - _origin;

    public void SetScale(float value)
    {
        if (value < 0 || float.IsNaN(value))
        {
            _engine.Log.Write(LogKind.Error, $"Time scale {value} ignored: it must be 0 or more", null);
            return;
        }
        Scale = value;
    }

    public void SetFixedDelta(float value)
    {
        if (!(value > 0))
        {
            _engine.Log.Write(LogKind.Error, $"Fixed delta {value} ignored: it must be more than 0", null);
            return;
        }
        FixedDelta = value;
    }

    /// <summary>Phase 1: measure the frame.</summary>
    public void BeginFrame()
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
