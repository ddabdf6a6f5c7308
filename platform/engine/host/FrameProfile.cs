using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tavrin.Engine;

/// <summary>
/// Where an engine's frames spend their wall-clock time, phase by phase, summed over the frames since the last
/// <see cref="Reset"/> (<see cref="EngineOptions.Profile"/>; engines without one measure nothing). The draw phase's
/// hand-over to the backend (its draw calls, the driver, the swap) is counted apart from the rest of that phase, and
/// the time between two frames (the frame loop's own work, a frame cap's wait) apart from the frames. The bytes the
/// frame's thread allocates are counted per phase too.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int s_phases = Enum.GetValues<FramePhase>().Length;
    private readonly long[] _ticks = new long[s_phases];
    private readonly long[] _bytes = new long[s_phases];
    private long _bytesMark;
    private long _present;
    private long _between;
    private long _mark;
    private long _presentStart;
    private long _frameEnd;
    private readonly Dictionary<string, long> _presentParts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _counts = new(StringComparer.Ordinal);
    private readonly long[] _driver = new long[Enum.GetValues<DriverWork>().Length];
    private long _harness;
    private long _harnessBytes;
    // The harness's time since the last phase ended, and its time by the phase (or the present) it ran inside.
    private long _harnessPending;
    private readonly long[] _harnessIn = new long[s_phases];
    private long _harnessInPresent;

    /// <summary>Frames measured since the last reset.</summary>
    public int Frames { get; private set; }

    /// <summary>The time of a phase over the frames measured; for the draw phase without the backend's present.</summary>
    public TimeSpan TimeIn(FramePhase phase) => Stopwatch.GetElapsedTime(0, _ticks[(int)phase]);

    /// <summary>The backend's present over the frames measured.</summary>
    public TimeSpan Present => Stopwatch.GetElapsedTime(0, _present);

    /// <summary>A named part of the backend's present (its own measure of where the present goes) over the frames measured.</summary>
    public TimeSpan PresentPart(string name) => Stopwatch.GetElapsedTime(0, _presentParts.GetValueOrDefault(name));

    /// <summary>A backend adds the time of a part of its present, from <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp) to now.</summary>
    public void AddPresentPart(string name, long startTimestamp) =>
        _presentParts[name] = _presentParts.GetValueOrDefault(name) + Stopwatch.GetTimestamp() - startTimestamp;

    /// <summary>
    /// When set, a backend waits for its driver to finish each part of the present before it measures it, so that a
    /// part holds the raster work its draw calls caused instead of the part that happens to wait for it; the parts then
    /// overlap less with the driver's own threads.
    /// </summary>
    public bool WaitForDriver { get; set; }

    /// <summary>A backend adds how many of something it drew in a frame (cameras, meshes, particle emitters, batches).</summary>
    public void AddCount(string name, int count) => _counts[name] = _counts.GetValueOrDefault(name) + count;

    /// <summary>The mean of a count per frame measured.</summary>
    public double CountPerFrame(string name) => Frames == 0 ? 0 : (double)_counts.GetValueOrDefault(name) / Frames;

    /// <summary>
    /// A backend adds the time from <paramref name="startTimestamp"/> to now that it spent inside a call into its
    /// driver: a part of the present that is the driver's work, not the game's.
    /// </summary>
    public void AddDriverTime(DriverWork work, long startTimestamp) => _driver[(int)work] += Stopwatch.GetTimestamp() - startTimestamp;

    /// <summary>The driver's time of one kind over the frames measured.</summary>
    public TimeSpan DriverTime(DriverWork work) => Stopwatch.GetElapsedTime(0, _driver[(int)work]);

    /// <summary>
    /// A test harness adds the time from <paramref name="startTimestamp"/> to now that its own work (a script run
    /// inside the input poll) took inside a frame's phase: it is neither the game's nor the driver's.
    /// </summary>
    public void AddHarnessTime(long startTimestamp)
    {
        var ticks = Stopwatch.GetTimestamp() - startTimestamp;
        _harness += ticks;
        _harnessPending += ticks;
    }

    /// <summary>The harness's own time inside a phase (for the draw phase, outside the present) over the frames measured.</summary>
    public TimeSpan HarnessIn(FramePhase phase) => Stopwatch.GetElapsedTime(0, _harnessIn[(int)phase]);

    /// <summary>
    /// A test harness adds the bytes the frame's thread allocated since <paramref name="startAllocated"/> (from
    /// <see cref="GC.GetAllocatedBytesForCurrentThread"/>) in its own work inside a phase: they are told apart from the game's.
    /// </summary>
    public void AddHarnessBytes(long startAllocated) => _harnessBytes += GC.GetAllocatedBytesForCurrentThread() - startAllocated;

    /// <summary>The harness's own time inside the frames measured.</summary>
    public TimeSpan Harness => Stopwatch.GetElapsedTime(0, _harness);

    /// <summary>
    /// The game's own code over the frames measured: its phases and its side of the present, without the driver's
    /// calls and the harness's work.
    /// </summary>
    public TimeSpan OwnCode => Stopwatch.GetElapsedTime(0, _ticks.Sum() + _present - _driver.Sum() - _harness);

    /// <summary>The time between the end of one measured frame and the start of the next.</summary>
    public TimeSpan Between => Stopwatch.GetElapsedTime(0, _between);

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        _presentParts.Clear();
        _counts.Clear();
        Array.Clear(_driver);
        _harness = 0;
        _harnessBytes = 0;
        _harnessPending = 0;
        Array.Clear(_harnessIn);
        _harnessInPresent = 0;
        _present = 0;
        _between = 0;
        _frameEnd = 0;
        Frames = 0;
    }

    /// <summary>The bytes the frame's thread allocated in a phase over the frames measured (the present's with the draw phase).</summary>
    public long BytesIn(FramePhase phase) => _bytes[(int)phase];

    internal void BeginFrame()
    {
        _bytesMark = GC.GetAllocatedBytesForCurrentThread();
        _mark = Stopwatch.GetTimestamp();
        // Harness work between frames belongs to no phase.
        _harnessPending = 0;
        if (_frameEnd != 0)
            _between += _mark - _frameEnd;
    }

    /// <summary>The phase that ran since the last mark is over.</summary>
    internal void EndPhase(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _mark;
        _harnessIn[(int)phase] += _harnessPending;
        _harnessPending = 0;
        _mark = now;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)phase] += bytes - _bytesMark;
        _bytesMark = bytes;
    }

    internal void BeginPresent()
    {
        _presentStart = Stopwatch.GetTimestamp();
        // The draw phase's own harness work so far is the phase's; what runs from here is the present's.
        _harnessIn[(int)FramePhase.Draw] += _harnessPending;
        _harnessPending = 0;
    }

    internal void EndPresent()
    {
        var now = Stopwatch.GetTimestamp();
        _present += now - _presentStart;
        _harnessInPresent += _harnessPending;
        _harnessPending = 0;
        // The present is not the draw phase's own work.
        _mark += now - _presentStart;
    }

    internal void EndFrame(FramePhase last)
    {
        EndPhase(last);
        _frameEnd = _mark;
        Frames++;
    }

    private static string DriverWorkName(DriverWork work) => work switch
    {
        DriverWork.Submission => "submission",
        DriverWork.Raster => "raster",
        DriverWork.Swap => "swap",
        _ => "read-back",
    };

    /// <summary>
    /// Milliseconds per frame: the whole frame, each phase that took any time and the present (each without the harness's
    /// work inside it, which is counted apart), and the time between frames;
    /// where the backend measured its driver, the game's own code apart from the driver's submission, raster, swap and
    /// read-back (and the harness's work); the bytes allocated a frame by phase; then the backend's counts per frame.
    /// </summary>
    public override string ToString()
    {
        if (Frames == 0)
            return "no frame measured";
        var total = Stopwatch.GetElapsedTime(0, _ticks.Sum() + _present);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Frames} frames, {total.TotalMilliseconds / Frames:0.00} ms a frame:");
        for (var i = 1; i < s_phases; i++)
        {
            var ms = Stopwatch.GetElapsedTime(0, _ticks[i] - _harnessIn[i]).TotalMilliseconds / Frames;
            if (ms >= 0.005)
                text.Append(CultureInfo.InvariantCulture, $" {(FramePhase)i} {ms:0.00}");
        }
        text.Append(CultureInfo.InvariantCulture, $", present {Stopwatch.GetElapsedTime(0, _present - _harnessInPresent).TotalMilliseconds / Frames:0.00}");
        if (_presentParts.Count > 0)
            text.Append(" (").AppendJoin(", ", _presentParts.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {Stopwatch.GetElapsedTime(0, p.Value).TotalMilliseconds / Frames:0.00}"))).Append(')');
        text.Append(CultureInfo.InvariantCulture, $"; between frames {Between.TotalMilliseconds / Frames:0.00}");
        if (_driver.Sum() > 0 || _harness > 0)
        {
            var present = Stopwatch.GetElapsedTime(0, _present - _driver.Sum() - _harnessInPresent).TotalMilliseconds / Frames;
            text.Append(CultureInfo.InvariantCulture, $"; our code {OwnCode.TotalMilliseconds / Frames:0.00} (present's own {present:0.00}), driver");
            for (var i = 0; i < _driver.Length; i++)
                text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : ",")} {DriverWorkName((DriverWork)i)} {Stopwatch.GetElapsedTime(0, _driver[i]).TotalMilliseconds / Frames:0.00}");
            if (_harness > 0)
                text.Append(CultureInfo.InvariantCulture, $", harness {Harness.TotalMilliseconds / Frames:0.00}");
        }
        var allocated = _bytes.Sum();
        if (allocated > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"; allocated {allocated / 1024.0 / Frames:0.0} KB a frame (");
            var first = true;
            for (var i = 0; i < s_phases; i++)
            {
                if (_bytes[i] / Frames < 64)
                    continue;
                text.Append(CultureInfo.InvariantCulture, $"{(first ? "" : ", ")}{(FramePhase)i} {_bytes[i] / 1024.0 / Frames:0.0}");
                first = false;
            }
            if (_harnessBytes / Frames >= 64)
                text.Append(CultureInfo.InvariantCulture, $"; the harness's share {_harnessBytes / 1024.0 / Frames:0.0}");
            text.Append(')');
        }
        if (_counts.Count > 0)
            text.Append("; drawn a frame: ").AppendJoin(", ", _counts.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Key} {(double)c.Value / Frames:0.#}")));
        return text.ToString();
    }
}

/// <summary>The kinds of a driver's work a backend measures inside its present.</summary>
public enum DriverWork
{
    /// <summary>The draw calls and the state changes handed over: the driver takes the vertices and queues the draws.</summary>
    Submission,

    /// <summary>Waiting for the driver to finish the queued draws (the rasteriser's work).</summary>
    Raster,

    /// <summary>The buffer swap, with whatever raster work was still queued.</summary>
    Swap,

    /// <summary>Reading the frame back from the screen and writing the picture out (a screenshot).</summary>
    ReadBack,
}
