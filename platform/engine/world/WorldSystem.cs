/*
 * Keeps the per-kind sets of an engine's world components and runs the frame work that walks them.
 * Step and BlendPost follow one pattern: rent a list of live members, walk it, and return it to
 * the set it came from. RunImmediateDraw opens a window in which Accepting says yes, and the
 * overlay items gathered meanwhile stay in Immediate until its next run. Accepting and LogOnce
 * share one set of keys to keep repeated messages out of the log.
 */
using Tavrin.Engine.Ui.Drawing;

namespace Tavrin.Engine;

/// <summary>The world components of one engine that queries, simulation and drawing walk.</summary>
internal sealed partial class WorldSystem
{
    private readonly Engine _engine;
    /// <summary>
    /// True only while RunImmediateDraw is running its hooks; Accepting decides by it.
    /// </summary>
    private bool _immediateOpen;
    /// <summary>
    /// Accepting puts "immediate:" before its keys to keep them apart from those given to LogOnce.
    /// </summary>
    private readonly HashSet<string> _loggedOnce = new(StringComparer.Ordinal);

    public WorldSystem(Engine engine)
    {
        _engine = engine;
        Shaders = new ShaderTable(engine);
    }

    public ComponentSet<HitShape> Shapes { get; } = new();
    public ComponentSet<SceneCamera> Cameras { get; } = new();
    public ComponentSet<MeshView> MeshViews { get; } = new();
    public ComponentSet<SceneLight> Lights { get; } = new();
    public ComponentSet<ParticleEmitter> Emitters { get; } = new();
    public ComponentSet<LineStrip> Lines { get; } = new();
    public ComponentSet<TrailStrip> Trails { get; } = new();
    public ComponentSet<PostVolume> Volumes { get; } = new();
    public ComponentSet<OutlineEffect> Outlines { get; } = new();

    public ShaderTable Shaders { get; }
    public WorldLighting Lighting { get; } = new();
    public BlurSettings Blur { get; } = new();

    /// <summary>Overlay draws made in this frame's OnImmediateDraw hooks.</summary>
    public List<UiDrawItem> Immediate { get; } = new();

    /// <summary>Runs the OnImmediateDraw hooks with immediate draws open.</summary>
    public void RunImmediateDraw(Action hooks)
    {
        // Cleared before the hooks rather than after, so the items can still be read once they
        // have run.
        Immediate.Clear();
        _immediateOpen = true;
        try
        {
            hooks();
        }
        finally
        {
            // A hook that throws must not leave the window open; the exception still reaches the
            // caller.
            _immediateOpen = false;
        }
    }

    /// <summary>Immediate draws are taken only inside OnImmediateDraw; elsewhere one error line per kind.</summary>
    public bool Accepting(Engine engine, string call)
    {
        if (_immediateOpen)
            return true;
        if (_loggedOnce.Add("immediate:" + call))
            engine.Log.Write(LogKind.Error, $"ImmediateDraw.{call} is only drawn inside OnImmediateDraw; the call was ignored", null);
        return false;
    }

    /// <summary>Phase 9: particles, then trails, on scaled time.</summary>
    public void Step()
    {
        var delta = _engine.Time.Delta;
        // The walk uses a rented copy, so a step that enables or removes emitters does not disturb
        // the loop.
        var emitters = Emitters.RentLive();
        foreach (var emitter in emitters)
        {
            // Liveness is tested again because an earlier emitter's step may have destroyed this
            // one after the list was filled.
            if (emitter.OwnerOrNull!.IsDormant || !emitter.IsAlive())
                continue;
            // One component's failure is logged against it, and the rest still step.
            try
            {
                emitter.Step(delta);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, emitter);
            }
        }
        Emitters.Return(emitters);
        // Rented only after the emitters are done, so it reflects what their steps changed.
        var trails = Trails.RentLive();
        foreach (var trail in trails)
        {
            try
            {
                trail.Step(delta);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, trail);
            }
        }
        Trails.Return(trails);
    }

    /// <summary>Enabled volumes in ascending priority (ties: older first) move each value their profile sets by their weight.</summary>
    public PostValues BlendPost()
    {
        var volumes = Volumes.RentLive();
        // Drops dormant volumes and those without a profile, which the loop below relies on when
        // it reads Profile.
        volumes.RemoveAll(s_noPost);
        if (volumes.Count == 0)
        {
            Volumes.Return(volumes);
            return PostValues.Neutral;
        }
        // The list arrives oldest first and the sort is stable, which gives the tie order.
        StableSort.ByKey(volumes, static v => v.Priority);
        var n = PostValues.Neutral;
        float saturation = n.Saturation, contrast = n.Contrast, exposure = n.Exposure, vignette = n.Vignette;
        var tint = n.Tint;
        // Each volume blends from the result of those before it, so order matters. From 1, a
        // volume setting 0 at weight 0.5 gives 0.5, and a later one setting 2 at weight 0.5 gives
        // 1.25. A value the profile leaves null passes through unchanged.
        foreach (var volume in volumes)
        {
            var p = volume.Profile!;
            var w = volume.Weight;
            if (p.Saturation is { } s)
                saturation += (s - saturation) * w;
            if (p.Contrast is { } c)
                contrast += (c - contrast) * w;
            if (p.Exposure is { } e)
                exposure += (e - exposure) * w;
            if (p.Vignette is { } v)
                vignette += (v - vignette) * w;
            if (p.Tint is { } t)
                tint = Rgba.Lerp(tint, t, w);
        }
        Volumes.Return(volumes);
        return new PostValues(saturation, contrast, exposure, tint, vignette);
    }

    private static readonly Predicate<PostVolume> s_noPost = static v => v.OwnerOrNull!.IsDormant || v.Profile == null;

    /// <summary>Logs a backend-independent message once per key.</summary>
    public void LogOnce(string key, LogKind kind, string text)
    {
        if (_loggedOnce.Add(key))
            _engine.Log.Write(kind, text, null);
    }
}
