/*
 * Holds the per-engine state that AppHost forwards to: the quit request, frame-rate and sleep
 * wishes, quality levels, opened addresses and application events. Engine.Start calls LoadQuality
 * before the start hooks run, so hooks see the configured levels. During a frame, PollBackend
 * compares the new display with the previous one and raises Resized or Paused on a change;
 * Shutdown raises Quitting before objects are destroyed. Failures in handlers, the address opener
 * and the handled quality-file errors go to the engine log instead of the caller.
 */
using System.Net.NetworkInformation;
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>The application state of one engine (behind <see cref="AppHost"/>).</summary>
internal sealed class AppState
{
    private readonly Engine _engine;
    private readonly List<string> _openedUrls = new();

    public AppState(Engine engine) => _engine = engine;

    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }
    public int TargetFrameRate { get; set; } = -1;
    public bool ScreenNeverSleeps { get; set; }
    public IReadOnlyList<string> QualityLevels { get; private set; } = new[] { "Low", "Medium", "High" };
    public int QualityLevel { get; private set; } = 2;
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public event Action<bool>? Paused;
    public event Action? Quitting;
    public event Action? Resized;

    /// <summary>
    /// Only records the request, so the running frame continues; PollBackend also calls this when
    /// the window asks to close.
    /// </summary>
    public void Quit(int exitCode)
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>content/engine/quality.json: {"levels": [names], "default": index}.</summary>
    public void LoadQuality(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "engine", "quality.json");
        if (!File.Exists(path))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var levels = doc.RootElement.GetProperty("levels").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
            // Caught below, so an empty list is logged and the previous levels stay.
            if (levels.Length == 0)
                throw new FormatException("no levels");
            QualityLevels = levels;
            // Without a usable index the last level is chosen; with three levels, a default of 7
            // clamps to 2 and -1 to 0.
            var chosen = doc.RootElement.TryGetProperty("default", out var d) && d.TryGetInt32(out var i) ? i : levels.Length - 1;
            QualityLevel = Math.Clamp(chosen, 0, levels.Length - 1);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException)
        {
            _engine.Log.Write(LogKind.Error, $"The quality list '{path}' cannot be read: {e.Message}", null);
        }
    }

    public void SetQualityLevel(int index)
    {
        if (index < 0 || index >= QualityLevels.Count)
        {
            _engine.Log.Write(LogKind.Error, $"Quality level {index} does not exist (0 to {QualityLevels.Count - 1})", null);
            return;
        }
        QualityLevel = index;
    }

    public void OpenUrl(string url)
    {
        _openedUrls.Add(url);
        // Said in every case: where no browser opens, the log shows the player which address was meant.
        _engine.Log.Write(LogKind.Log, "Opening the web address " + url, null);
        if (_engine.Options.UrlOpener == null)
            return;
        try
        {
            _engine.Options.UrlOpener(url);
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, null);
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // A failed query counts as connected, so callers are not told the network is
                // absent.
                return NetworkReachability.ViaLocalArea;
            }
        }
    }

    public void RaiseQuitting() => Raise(() => Quitting?.Invoke());

    public void RaiseResized() => Raise(() => Resized?.Invoke());

    public void RaisePaused(bool paused)
    {
        Raise(() => Paused?.Invoke(paused));
        // The snapshot is taken after the Paused handlers ran; DestroyRequested is tested at each
        // turn, so a behaviour that an earlier hook marked for destruction is skipped.
        foreach (var behaviour in _engine.Lifecycle.EnabledSnapshot())
        {
            if (behaviour.Hooks.Has(BehaviourHooks.AppPause) && !behaviour.DestroyRequested)
                _engine.Lifecycle.Call(behaviour, b => b.OnAppPause(paused));
        }
    }

    /// <summary>
    /// One try surrounds the whole invocation: a throwing handler ends that event's remaining
    /// handlers, but the caller carries on.
    /// </summary>
    private void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, null);
        }
    }
}
