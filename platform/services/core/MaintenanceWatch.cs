using Tavrin.Model.Data;
using Tavrin.Services.Hub;

namespace Tavrin.Services.Core;

/// <summary>
/// Keeps the maintenance state of <c>maintenance.json</c>: re-read when the file's write time changes, checked
/// every second on the service clock. Every connected player hears 1000 when a maintenance begins and 1001
/// when one that had begun is cleared; one already running when the service starts is not announced again.
/// A file that does not read counts as no maintenance.
/// </summary>
public sealed class MaintenanceWatch : IDisposable
{
    public static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly string _dataFolder;
    private readonly TimeProvider _clock;
    private readonly ServiceLog _log;
    private readonly IPushSender _pushes;
    private readonly Lock _gate = new();
    private MaintenanceState _state;
    private (DateTime WriteTime, long Length)? _stamp;
    private bool _on;
    private ITimer? _timer;

    public MaintenanceWatch(string dataFolder, TimeProvider clock, ServiceLog log, IPushSender pushes)
    {
        _dataFolder = dataFolder;
        _clock = clock;
        _log = log;
        _pushes = pushes;
        _stamp = Stamp();
        _state = MaintenanceState.Read(dataFolder, log);
        _on = _state.IsOn(clock.GetUtcNow());
    }

    /// <summary>The state as last read.</summary>
    public MaintenanceState Current
    {
        get
        {
            lock (_gate)
            {
                return _state;
            }
        }
    }

    /// <summary>Checks every second from now on.</summary>
    public void Start()
    {
        lock (_gate)
        {
            _timer ??= _clock.CreateTimer(_ => Check(), null, CheckInterval, CheckInterval);
        }
    }

    /// <summary>Re-reads a changed file and announces a maintenance that began or ended.</summary>
    public void Check()
    {
        TSMessageType? push = null;
        lock (_gate)
        {
            var stamp = Stamp();
            if (stamp != _stamp)
            {
                _stamp = stamp;
                // A file that does not read (its one line is logged) is no maintenance: an announcement nobody can
                // read back is not kept running.
                var read = MaintenanceState.TryRead(_dataFolder, _log);
                _state = read ?? new MaintenanceState();
                if (read != null)
                {
                    _log.Info(read.Active ? $"maintenance set for {read.StartsAt:O}" : "maintenance cleared");
                }
            }

            var on = _state.IsOn(_clock.GetUtcNow());
            if (on != _on)
            {
                _on = on;
                push = on ? TSMessageType.MaintenanceStarted : TSMessageType.MaintenanceStopped;
            }

            if (push is { } type)
            {
                _pushes.SendToAll(new TSignalRMessage { Type = type, MessageBody = on ? _state.Body : "" });
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _timer?.Dispose();
            _timer = null;
        }
    }

    private (DateTime, long)? Stamp()
    {
        try
        {
            var file = new FileInfo(Path.Combine(_dataFolder, MaintenanceState.FileName));
            return file.Exists ? (file.LastWriteTimeUtc, file.Length) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return _stamp;
        }
    }
}
