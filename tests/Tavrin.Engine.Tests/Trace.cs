namespace Tavrin.Engine.Tests;

/// <summary>What hooks and routines did, as "frame:phase:text" lines, for the test flow that set it.</summary>
internal static class Trace
{
    private static readonly AsyncLocal<List<string>?> s_current = new();

    public static List<string> Begin()
    {
        var list = new List<string>();
        s_current.Value = list;
        return list;
    }

    public static void Add(string text)
    {
        var engine = Engine.CurrentOrNull;
        var frame = engine == null ? -1 : FrameTime.FrameCount;
        var phase = engine?.Phase ?? FramePhase.None;
        s_current.Value?.Add($"{frame}:{(int)phase}:{text}");
    }
}

/// <summary>Traces every hook it gets; <see cref="Act"/> lets a test act from inside one.</summary>
internal class Recorder : SceneBehaviour
{
    public Action<Recorder, string>? Act;

    private void Hook(string hook)
    {
        Trace.Add($"{Name}.{hook}");
        Act?.Invoke(this, hook);
    }

    protected override void OnAwake() => Hook("Awake");
    protected override void OnEnabled() => Hook("Enabled");
    protected override void OnDisabled() => Hook("Disabled");
    protected override void OnStart() => Hook("Start");
    protected override void OnFixedStep() => Hook("Fixed");
    protected override void OnFrame() => Hook("Frame");
    protected override void OnLateFrame() => Hook("Late");
    protected override void OnDestroying() => Hook("Destroying");
}

/// <summary>A behaviour without hooks, to host routines.</summary>
internal sealed class Host : SceneBehaviour
{
}
