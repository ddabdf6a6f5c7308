/*
 * Queues requests for the push id and answers them from Update, which the owner must call once a
 * frame. The id comes from a file, or is made and stored when that file is missing or holds no
 * GUID. The init methods only record what they are given.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tools.Services;

/// <summary>
/// The push service of this machine: the device's push id is made once and kept in the file "push-id" under the
/// data folder; it is handed over a frame after it was asked for. No notification arrives here.
/// </summary>
public sealed class LocalPushSdk(string dataFolder) : IPushSdk
{
    public const string IdFileName = "push-id";

    private readonly List<Action<string, string>> _pending = [];
    private bool _askedThisFrame;

    public string? AppId { get; private set; }

    public bool Initialized { get; private set; }

    public bool ShowInFocus { get; private set; } = true;

    public Action<OSNotificationOpenedResult>? OpenedHandler { get; private set; }

    public void StartInit(string appId, string? senderProjectNumber) => AppId = appId;

    public void HandleNotificationOpened(Action<OSNotificationOpenedResult> handler) => OpenedHandler = handler;

    public void InFocusDisplaying(bool show) => ShowInFocus = show;

    public void EndInit() => Initialized = true;

    public void IdsAvailable(Action<string, string> callback)
    {
        _pending.Add(callback);
        _askedThisFrame = true;
    }

    public void Update()
    {
        // The first Update after a request only clears the flag and the second delivers; a new
        // request in between delays all waiting callbacks by another Update.
        if (_askedThisFrame)
        {
            _askedThisFrame = false;
            return;
        }
        if (_pending.Count == 0)
            return;
        var id = ReadOrMakeId();
        // Callbacks run on a copy, since one that calls IdsAvailable again would change the list
        // during the loop; its request stays queued for a later Update.
        var callbacks = _pending.ToList();
        _pending.Clear();
        foreach (var callback in callbacks)
            callback(id, "");
    }

    private string ReadOrMakeId()
    {
        var path = Path.Combine(dataFolder, IdFileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (Guid.TryParse(kept, out _))
                    return kept;
            }
            var id = Guid.NewGuid().ToString("D");
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An id made here isn't stored, so a later request may get a different one.
            EngineLog.Warning("[Push] The push id cannot be kept: " + e.Message);
            return Guid.NewGuid().ToString("D");
        }
    }
}
