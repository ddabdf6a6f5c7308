using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tools;

/// <summary>
/// Copies engine log entries into a text file under the data folder, one file per start:
/// "StreamingAssets/Log/{start time}_Log.txt". Inside the editor nothing is written.
/// </summary>
public class WriteLog : DIClass, IInitializable
{
    public const string FolderName = "StreamingAssets";
    public const string LogFolderName = "Log";
    public const string FileSuffix = "_Log.txt";
    public const string UnavailableWarning = "[WriteLog] Log file unavailable: {0}";
    public const string LogStartHint = "请检测是否调用了Console.LogStart方法,或者关闭控制台Log写入与所有数据写入项";

    // The en-US general date and time pattern with plain blanks (the culture's own puts U+202F before AM/PM).
    private const string TimePattern = "M/d/yyyy h:mm:ss tt";

    private readonly object _gate = new();
    private readonly Encoding _encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private FileStream? _fileWriter;
    private bool _subscribed;
    private bool _allDisplay;
    private bool _logDisplay;
    private bool _warningDisplay;
    private bool _logData;

    /// <summary>A log that writes files (not inside the editor).</summary>
    public WriteLog()
        : this(isEditor: false)
    {
    }

    public WriteLog(bool isEditor) => IsIDE = isEditor;

    /// <summary>Whether the game runs inside the engine's editor; no file is written there.</summary>
    public bool IsIDE { get; }

    /// <summary>The log file of this start, or null when none is open.</summary>
    public FileInfo? fileInfo { get; private set; }

    /// <summary>The start time as used in the file name, e.g. "12_18_2026_8_07_47_AM".</summary>
    public string? NowTime { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        LogStart(WarningDisplay: true, LogDisplay: false, AllDisplay: false, LogData: false);
        yield return 0;
    }

    /// <summary>The time as the log writes it, e.g. "12/18/2026 8:07:47 AM".</summary>
    public static string FormatTime(DateTime time) => time.ToString(TimePattern, CultureInfo.InvariantCulture);

    /// <summary>Opens the file of this start and starts copying; does nothing while a file is open.</summary>
    public void LogStart(bool WarningDisplay, bool LogDisplay, bool AllDisplay, bool LogData)
    {
        if (_fileWriter != null)
            return;
        _warningDisplay = WarningDisplay;
        _logDisplay = LogDisplay;
        _allDisplay = AllDisplay;
        _logData = LogData;
        if (IsIDE)
            return;
        try
        {
            var root = Path.Combine(AppHost.DataPath, FolderName);
            if (!Directory.Exists(root))
            {
                EngineLog.Warning("StreamingAssets doesnt exist. Creating.");
                Directory.CreateDirectory(root);
            }
            var folder = Path.Combine(root, LogFolderName);
            if (!Directory.Exists(folder))
            {
                EngineLog.Warning("StreamingAssets/Log doesnt exist. Creating.");
                Directory.CreateDirectory(folder);
            }
            NowTime = FormatTime(ModelClock.Now).Replace(' ', '_').Replace('/', '_').Replace(':', '_');
            var file = new FileInfo(Path.Combine(folder, NowTime + FileSuffix));
            EngineLog.Warning("Creating new log file at: " + file.FullName);
            // A second start within the same second carries on in the same file rather than overwriting it.
            var stream = new FileStream(file.FullName, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            stream.Seek(0, SeekOrigin.End);
            lock (_gate)
            {
                _fileWriter = stream;
                fileInfo = file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Warning(string.Format(UnavailableWarning, e.Message));
            return;
        }
        EngineLog.MessageLogged += LogCallback;
        _subscribed = true;
    }

    private void LogCallback(string condition, string stackTrace, LogKind type)
    {
        if (!_allDisplay)
        {
            var wanted = type switch
            {
                LogKind.Warning => _warningDisplay,
                LogKind.Log => _logDisplay,
                LogKind.Exception => true,
                // Errors and assertions are always worth keeping.
                _ => true,
            };
            if (!wanted)
                return;
        }
        var line = $"{FormatTime(ModelClock.Now)} [{type}][{stackTrace}] : {condition}{Environment.NewLine}";
        Exception? failure = null;
        lock (_gate)
        {
            if (_fileWriter == null)
                return;
            try
            {
                var bytes = _encoding.GetBytes(line);
                _fileWriter.Write(bytes, 0, bytes.Length);
                _fileWriter.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
            {
                failure = e;
                CloseFile();
            }
        }
        if (failure != null)
        {
            // Unsubscribed first: the warning must not come back here and fail again.
            Unsubscribe();
            EngineLog.Warning(string.Format(UnavailableWarning, failure.Message));
        }
    }

    /// <summary>Writes one line of the caller's own, named by the calling method.</summary>
    public void Log(object _log)
    {
        if (!_logDisplay && !_allDisplay && _logData)
            EngineLog.Info(_log?.ToString() ?? "");
        if (IsIDE)
            return;
        var failed = false;
        try
        {
            var method = new StackFrame(1, false).GetMethod();
            var line = $"{FormatTime(ModelClock.Now)} [{method?.DeclaringType?.Name}.{method?.Name}] : {_log}{Environment.NewLine}";
            lock (_gate)
            {
                if (_fileWriter == null)
                {
                    failed = true;
                }
                else
                {
                    var bytes = _encoding.GetBytes(line);
                    _fileWriter.Write(bytes, 0, bytes.Length);
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            failed = true;
        }
        if (failed || _logDisplay || _allDisplay)
            EngineLog.Info(LogStartHint);
    }

    /// <summary>Closes the file and stops copying; the next <see cref="LogStart"/> opens a new file.</summary>
    public void CleanUp()
    {
        if (IsIDE)
            return;
        Unsubscribe();
        lock (_gate)
            CloseFile();
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        EngineLog.MessageLogged -= LogCallback;
    }

    private void CloseFile()
    {
        try
        {
            _fileWriter?.Dispose();
        }
        catch (IOException)
        {
            // The file is gone already; nothing more to write into it.
        }
        _fileWriter = null;
        fileInfo = null;
    }
}
