/*
 * Checks how the service turns maintenance.json into a status, a news entry and pushes to players.
 * A test replaces the file through Schedule or Write and moves the fixture's clock by hand, then
 * calls LookAsync, which runs the watch once and folds what a client sees into one string. Pushes
 * collect in a shared recorder with a count of those already seen, so a look reports just the new
 * ones and the order of looks matters.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

public sealed class MaintenanceTests : IDisposable
{
    private readonly RecordingPushSender _pushes = new();
    private readonly ServiceFixture _service;

    public MaintenanceTests() => _service = new ServiceFixture(b => b.Pushes = _pushes);

    public void Dispose() => _service.Dispose();

    private DateTime Now => _service.Clock.GetUtcNow().UtcDateTime;

    /// <summary>Status, the flag entry's time and text (or "none"), and the pushes to everyone since the last look.</summary>
    private async Task<string> LookAsync(GameServiceClient client)
    {
        _service.Core.MaintenanceWatch.Check();
        var status = (await ServiceFixture.CallAsync<GetMaintenanceStatusResult>(client, "GetMaintenanceStatus", new JsonObject())).Status;
        var news = (await client.GetTitleNews(new GetTitleNewsRequest(), null, null)).Result!;
        // SingleOrDefault throws on two flag entries, so a moved schedule has to replace its
        // entry, not add a second one.
        var flag = news.SingleOrDefault(n => n.Title == MaintenanceState.MaintenanceFlagKey);
        var sent = _pushes.Sent.Skip(_seen).ToList();
        _seen += sent.Count;
        Assert.All(sent, p => Assert.Equal(RecordingPushSender.Everyone, p.PlayerId));
        var pushes = string.Join(",", sent.Select(p => (int)p.Push.Type));
        return $"{status} {(flag is null ? "none" : $"{flag.Timestamp:HH:mm} {flag.Body}")} [{pushes}]";
    }

    private void Write(string text)
    {
        File.WriteAllText(Path.Combine(_service.DataFolder, MaintenanceState.FileName), text);
        // A new write time even where the file system keeps coarse ones.
        File.SetLastWriteTimeUtc(Path.Combine(_service.DataFolder, MaintenanceState.FileName), DateTime.UtcNow.AddSeconds(_writes++));
    }

    /// <summary>
    /// Seconds added to the real time at each write (0, 1, 2 and so on), so two writes within one
    /// tick still get different write times.
    /// </summary>
    private int _writes;
    private int _seen;

    /// <summary>
    /// The Z is written as a literal, so the time must already be UTC. The body goes in unescaped:
    /// a caller writes quotes or special characters as JSON escapes.
    /// </summary>
    private void Schedule(DateTime at, string body) =>
        Write($$"""{"Active": true, "StartsAt": "{{at:yyyy-MM-ddTHH:mm:ssZ}}", "Body": "{{body}}"}""");

    [Fact]
    public async Task AScheduledMaintenanceIsAnnouncedBeginsWithPushAndEndsWithPushOnlyAfterItBegan()
    {
        var client = await _service.NewPlayerAsync("maintenance", setUp: false);
        var start = Now;
        Assert.Equal("Running none []", await LookAsync(client));

        Schedule(start.AddHours(1), "Back soon");
        Assert.Equal("Running 13:00 Back soon []", await LookAsync(client));

        // Moved later, then cleared before it began: nobody is told anything began or ended.
        Schedule(start.AddHours(2), "Back later");
        Assert.Equal("Running 14:00 Back later []", await LookAsync(client));
        Write("""{"Active": false}""");
        Assert.Equal("Running none []", await LookAsync(client));

        Schedule(start.AddMinutes(30), "Back soon");
        _service.Clock.Advance(TimeSpan.FromMinutes(29));
        Assert.Equal("Running 12:30 Back soon []", await LookAsync(client));
        // The clock now stands exactly on 12:30, so the start time itself already counts as
        // maintenance, while 12:29 did not.
        _service.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal("Maintenance 12:30 Back soon [1000]", await LookAsync(client));
        Assert.Equal("Maintenance 12:30 Back soon []", await LookAsync(client));

        // A file that does not read is no maintenance, in one line: the maintenance ends with 1001.
        Write("{ not json");
        Assert.Equal("Running none [1001]", await LookAsync(client));
        Assert.Equal("Running none []", await LookAsync(client));
        // Two looks have read the broken file by now, yet one log line is expected: the failure is
        // not logged again at each check.
        Assert.Single(_service.Log, line => line.Contains("maintenance.json could not be read", StringComparison.Ordinal));
        Write("""{"Active": false}""");
        Assert.Equal("Running none []", await LookAsync(client));
    }

    [Fact]
    public async Task AMaintenanceTextIsPublishedWithoutControlAndFormatCharacters()
    {
        var client = await _service.NewPlayerAsync("texts", setUp: false);
        // The doubled backslashes leave JSON escapes in the file, so the special characters appear
        // only once the JSON is parsed. The start lies a minute back, so the first look already
        // finds the maintenance begun.
        Schedule(Now.AddMinutes(-1), "Back \\u202Eon\\u0007 at\\u200B 12\\r\\nSorry");
        Assert.Equal("Maintenance 11:59 Back on at 12\nSorry [1000]", await LookAsync(client));
        Assert.Equal("Back on at 12\nSorry", Assert.IsType<TSignalRMessage>(_pushes.Sent[^1].Push).MessageBody);
    }

    [Fact]
    public async Task AMaintenanceRunningAtStartIsNotAnnouncedAgain()
    {
        // The file must be there before the restart, so that the service comes up with the
        // maintenance five minutes old.
        Schedule(Now.AddMinutes(-5), "Upgrade");
        _service.Restart();
        var client = await _service.NewPlayerAsync("running", setUp: false);
        Assert.Equal("Maintenance 11:55 Upgrade []", await LookAsync(client));
    }
}
