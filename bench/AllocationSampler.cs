using System.Diagnostics.Tracing;

namespace Tavrin.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB a heap allocates), summed by type while it listens: where a
/// process's allocation goes, without a profiler. Each sample counts the bytes since the last one, so the sums are
/// estimates that hold over many samples.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = [];
    // The same samples by the window of the run they came in (WindowSeconds each, from Start), for a look at when they came.
    private readonly Dictionary<(int Window, string Type), long> _windows = [];
    private readonly System.Diagnostics.Stopwatch _since = new();
    private volatile bool _on;

    /// <summary>The length of each window of <see cref="TopIn"/>.</summary>
    public const int WindowSeconds = 5;

    /// <summary>Starts summing; samples before are dropped.</summary>
    public void Start()
    {
        lock (_bytes)
        {
            _bytes.Clear();
            _windows.Clear();
        }

        _since.Restart();
        _on = true;
    }

    /// <summary>The types that took most, with their bytes, largest first.</summary>
    public List<(string Type, long Bytes)> Top(int count)
    {
        _on = false;
        lock (_bytes)
            return _bytes.OrderByDescending(pair => pair.Value).Take(count).Select(pair => (pair.Key, pair.Value)).ToList();
    }

    /// <summary>The types that took most in one window (its number from 0, <see cref="WindowSeconds"/> each from the start), largest first.</summary>
    public List<(string Type, long Bytes)> TopIn(int window, int count)
    {
        lock (_bytes)
            return _windows.Where(pair => pair.Key.Window == window).OrderByDescending(pair => pair.Value).Take(count).Select(pair => (pair.Key.Type, pair.Value)).ToList();
    }

    /// <summary>The number of windows that got samples.</summary>
    public int Windows
    {
        get
        {
            lock (_bytes)
                return _windows.Count == 0 ? 0 : _windows.Keys.Max(key => key.Window) + 1;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null)
            return;
        var type = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload![t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload![a], System.Globalization.CultureInfo.InvariantCulture) : 0;
        var window = (int)(_since.Elapsed.TotalSeconds / WindowSeconds);
        lock (_bytes)
        {
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
            _windows[(window, type)] = _windows.GetValueOrDefault((window, type)) + amount;
        }
    }
}
