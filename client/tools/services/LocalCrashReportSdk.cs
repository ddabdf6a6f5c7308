/*
 * Listens for unhandled exceptions and for engine log entries of kind Exception, and writes each
 * as a JSON file. Both handlers build an ErrorReport and pass it to Report, which asks the
 * attachments callback first and then reads the user id, so a callback may still set the id for
 * that same report. Start subscribes the handlers and Reset removes them; the callback and user id
 * are set separately and last until Reset.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrin.Engine;

namespace Tavrin.Client.Tools.Services;

/// <summary>
/// The crash-report service of this machine: unhandled exceptions and engine-log exceptions become
/// "crashes/{UTC time}.json" under the data folder, with the user id and the attachments; at most 10 a run.
/// </summary>
public sealed class LocalCrashReportSdk(string dataFolder) : ICrashReportSdk
{
    public const string FolderName = "crashes";
    public const int MaxReportsPerRun = 10;

    private Func<ErrorReport, IReadOnlyList<ErrorAttachment>>? _attachments;
    private bool _withAttachments;
    private bool _started;
    private bool _reporting;
    private string? _userId;
    private int _written;

    public string Folder => Path.Combine(dataFolder, FolderName);

    public int ReportsWritten => _written;

    public void Start(bool withAttachments)
    {
        // A repeated Start only updates this flag; subscribing twice would report each exception
        // twice.
        _withAttachments = withAttachments;
        if (_started)
            return;
        _started = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        EngineLog.MessageLogged += OnLogged;
    }

    public void SetErrorAttachmentsCallback(Func<ErrorReport, IReadOnlyList<ErrorAttachment>> callback) => _attachments = callback;

    public void SetUserId(string userId) => _userId = userId;

    public void Reset()
    {
        if (_started)
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            EngineLog.MessageLogged -= OnLogged;
        }
        // The count of written reports is left alone, so stopping and starting again doesn't renew
        // the limit of 10.
        _started = false;
        _attachments = null;
        _userId = null;
    }

    /// <summary>Writes one report now; false when the run's reports are used up or the file cannot be written.</summary>
    public bool Report(ErrorReport report)
    {
        // Also refuses a report raised while another is being written, such as one caused by the
        // attachments callback.
        if (_reporting || _written >= MaxReportsPerRun)
            return false;
        // A report that logs an exception of its own must not report itself.
        _reporting = true;
        try
        {
            var attachments = new JsonArray();
            if (_withAttachments && _attachments != null)
            {
                foreach (var a in _attachments(report))
                    attachments.Add(new JsonObject { ["fileName"] = a.FileName, ["text"] = a.Text });
            }
            var json = new JsonObject
            {
                ["time"] = report.TimeUtc.ToString("o", CultureInfo.InvariantCulture),
                ["kind"] = report.Kind,
                ["message"] = report.Message,
                ["stackTrace"] = report.StackTrace,
                ["userId"] = _userId,
                ["attachments"] = attachments,
            };
            Directory.CreateDirectory(Folder);
            // Hyphens stand between the time parts because Windows file names can't hold colons.
            var name = report.TimeUtc.ToString("yyyy-MM-dd'T'HH-mm-ss.fffffff'Z'", CultureInfo.InvariantCulture);
            var path = Path.Combine(Folder, name + ".json");
            // Reports with the same timestamp get a counter, so a name ending in
            // "05.1234567Z.json" is followed by "05.1234567Z-1.json" and nothing is overwritten.
            for (var n = 1; File.Exists(path); n++)
                path = Path.Combine(Folder, name + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
            File.WriteAllText(path, json.ToJsonString());
            // Counted only after the write succeeded; a failed one doesn't use up the limit.
            _written++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            _reporting = false;
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        // The runtime allows thrown objects that aren't exceptions; those are reported by their
        // text with an empty stack trace.
        var e = args.ExceptionObject as Exception;
        Report(new ErrorReport(DateTime.UtcNow, "UnhandledException", e?.Message ?? args.ExceptionObject?.ToString() ?? "", e?.StackTrace ?? ""));
    }

    private void OnLogged(string condition, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Exception)
            Report(new ErrorReport(DateTime.UtcNow, "Exception", condition, stackTrace));
    }
}
