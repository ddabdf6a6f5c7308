/*
 * Checks crash reports, push registration and attribution against local services that need no
 * network. The constructor registers a fake backend, a fake step handler and a backend message
 * hub, which the controllers use once Started has activated them. Results are read back from
 * report files, from the id file in the data path, from the fake backend's call list or from the
 * log. Player data is not registered at first, because its absence is one of the cases; a test
 * that needs it registers a Pilot.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tools;
using Tavrin.Client.Tools.Services;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Tools;

/// <summary>Crash reports, push registration and attribution over their local services.</summary>
public sealed class OutsideServicesTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly FakeBackend _backend = new();
    private readonly StepHandler _steps = new();
    private readonly BackendMessagesHub _backendHub = new();

    public OutsideServicesTests()
    {
        _backendHub.Setup();
        DIContainer.RegisterImplementation<IBackendServiceConnection>(_backend);
        DIContainer.RegisterImplementation<IGameStartHandler>(_steps);
        DIContainer.RegisterImplementation<IBackendMessageHub>(_backendHub);
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Gives three kinds of player data: a fleet with one escort, no fleet at all, or a fleet that
    /// throws when it is read. The throwing flag is looked at first, so it wins whatever withFleet
    /// says.
    /// </summary>
    private sealed class Pilot(bool withFleet, bool throwing = false) : Tavrin.Client.Tests.Player.PlayerDataFake
    {
        public override Profile Profile { get; } = new() { UniqueId = "P7", DisplayName = "Pilot#007" };

        public override Fleet CurrentFleet => throwing ? throw new InvalidOperationException("fleet unreadable") : withFleet ? new Fleet { Escorts = ["e1"] } : null!;
    }

    /// <summary>
    /// Returns the key itself behind "loc:", so an expected text shows which key was asked for and
    /// that it went through the localizer. Fillers are ignored.
    /// </summary>
    private sealed class KeyLocalizer : Tavrin.Framework.Localization.ILocalizer
    {
        public Tavrin.Framework.Localization.LanguageCode CurrentLanguageCode => Tavrin.Framework.Localization.LanguageCode.EN;

        public void SetCurrentLanguage(Tavrin.Framework.Localization.LanguageCode langCode)
        {
        }

        public string GetLocalizedString(string? key) => "loc:" + key;

        public string GetLocalizedString(object? key) => "loc:" + key;

        public string GetFormattedString<T>(string? key, T[] filler) => GetLocalizedString(key);

        public string GetFormattedString<T>(string? key, IEnumerable<T> filler) => GetLocalizedString(key);
    }

    /// <summary>
    /// The host is inactive while the behaviour is added, so "before" can set fields ahead of
    /// anything that activation triggers. The push test uses this to set IsEditor in time.
    /// </summary>
    private static T Started<T>(Action<T>? before = null) where T : SceneBehaviour
    {
        var host = new SceneObject(typeof(T).Name);
        host.SetActive(false);
        var behaviour = host.Add<T>()!;
        before?.Invoke(behaviour);
        host.SetActive(true);
        return behaviour;
    }

    [Fact]
    public void CrashAttachmentsNameThePlayerAndFleetOrAreLeftOut()
    {
        // Without registered player data the attachment is an empty string and the player id is
        // null; neither call throws.
        Assert.Equal("", DebugUtil.GenerateCrashAttachment());
        Assert.Null(DebugUtil.GetPlayerId());

        DIContainer.RegisterImplementation<IPlayerData>(new Pilot(withFleet: false));
        var none = JsonNode.Parse(DebugUtil.GenerateCrashAttachment())!.AsObject();
        // The key list is checked because indexing a JSON object gives null both for a missing key
        // and for a null value. Only the list shows that "Fleet" is written even when there is
        // none.
        Assert.Equal(["PlayerId", "PlayerName", "Fleet"], none.Select(p => p.Key));
        Assert.Equal(("P7", "Pilot#007"), ((string?)none["PlayerId"], (string?)none["PlayerName"]));
        Assert.Null(none["Fleet"]);

        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.RegisterImplementation<IPlayerData>(new Pilot(withFleet: true));
        Assert.Equal("e1", (string?)JsonNode.Parse(DebugUtil.GenerateCrashAttachment())!["Fleet"]!["Escorts"]![0]);

        // The old player data is unregistered before the next is registered, so each attachment is
        // built from the Pilot just made.
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.RegisterImplementation<IPlayerData>(new Pilot(withFleet: true, throwing: true));
        // An exception while the player data is read is turned into a fixed text, so making the
        // attachment does not itself fail.
        Assert.Equal(DebugUtil.AttachmentFailed, DebugUtil.GenerateCrashAttachment());
    }

    [Fact]
    public void AnExceptionBeforeLoginIsReportedWithoutAttachmentOrUserAndTheRunStopsAtTen()
    {
        var controller = Started<AppCenterController>();
        var sdk = Assert.IsType<LocalCrashReportSdk>(controller.Sdk);
        EngineLog.Exception(new InvalidOperationException("early"));
        // Assert.Single also proves that the report folder was empty before this exception, so the
        // file read is the one for "early".
        var report = JsonNode.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(sdk.Folder))))!;
        Assert.Equal(("Exception", null), ((string?)report["kind"], (string?)report["userId"]));
        Assert.Contains("early", (string?)report["message"], StringComparison.Ordinal);
        Assert.Empty(report["attachments"]!.AsArray());

        DIContainer.RegisterImplementation<IPlayerData>(new Pilot(withFleet: false));
        EngineLog.Exception(new InvalidOperationException("later"));
        // The folder now holds two reports, and Directory.GetFiles promises no order, so the right
        // one is picked by its message.
        var later = Directory.GetFiles(sdk.Folder).Select(f => JsonNode.Parse(File.ReadAllText(f))!).Single(r => ((string?)r["message"])!.Contains("later", StringComparison.Ordinal));
        Assert.Equal("P7", (string?)later["userId"]);
        Assert.Contains("Pilot#007", (string?)later["attachments"]![0]!["text"], StringComparison.Ordinal);

        for (var i = 0; i < 12; i++)
            EngineLog.Exception(new InvalidOperationException("more " + i));
        // Two reports exist already and twelve more exceptions follow. Without the limit there
        // would be 14 files; the count has to stop at MaxReportsPerRun.
        Assert.Equal(LocalCrashReportSdk.MaxReportsPerRun, Directory.GetFiles(sdk.Folder).Length);
        EngineObject.Destroy(controller.SceneObject);
    }

    /// <summary>
    /// The first result's type picks the text: an item means research, a currency means refining,
    /// and a blueprint without results asks for no push. Durations round up to whole numbers, so
    /// 90.2 becomes 91 while 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData("research", 90.2f, "SchedulePushNotification loc:pn_og_ResearchDone 91")]
    [InlineData("refining", 3f, "SchedulePushNotification loc:pn_og_RefineDone 3")]
    [InlineData("upgrade", 30f, null)]
    public void AScheduledJobAsksForItsPushAfterItsDurationRoundedUp(string kind, float duration, string? push)
    {
        DIContainer.RegisterImplementation<Tavrin.Framework.Localization.ILocalizer>(new KeyLocalizer());
        // The controller has to be running before the message is shouted, since the hub reaches
        // only those listening at that moment.
        Started<OneSignalController>();
        var blueprint = new BlueprintObject { UniqueId = "bp", Duration = duration };
        if (kind == "research")
            blueprint.Results.Add(new EconomyItem { UniqueId = "bp_c" });
        else if (kind == "refining")
            blueprint.Results.Add(new EconomyCurrency { UniqueId = "1N" });
        _backendHub.ShoutMessage(new MsgBlueprintScheduled(blueprint));
        Assert.Equal(push == null ? [] : [push], _backend.Calls.Where(c => c.StartsWith("SchedulePushNotification", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePushIdIsMadeOnceKeptAndHandedToTheBackendAFrameAfterTheConnection()
    {
        var controller = Started<OneSignalController>();
        Assert.Null(controller.OneSignalId);
        // Marking the connection step must not register the id at once. The check right after it
        // would catch that, and the call may come only once frames have been stepped.
        _steps.Mark(InitStep.PlayfabConnection);
        Assert.DoesNotContain(_backend.Calls, c => c.StartsWith("RegisterOneSignalPushId", StringComparison.Ordinal));
        _fx.Step(2);
        var id = File.ReadAllText(Path.Combine(AppHost.DataPath, LocalPushSdk.IdFileName));
        Assert.Equal(id, controller.OneSignalId);
        Assert.Equal(["RegisterOneSignalPushId " + id], _backend.Calls.Where(c => c.StartsWith("RegisterOneSignalPushId", StringComparison.Ordinal)));
        Assert.False(((LocalPushSdk)controller.Sdk!).ShowInFocus);

        // A second SDK on the same data path must hand out the id already on disk instead of
        // making another. The id arrives through the callback, and two updates are enough for it.
        var again = new LocalPushSdk(AppHost.DataPath);
        string? second = null;
        again.IdsAvailable((pushId, _) => second = pushId);
        again.Update();
        again.Update();
        Assert.Equal(id, second);

        // A damaged id file gives a new id, written back.
        File.WriteAllText(Path.Combine(AppHost.DataPath, LocalPushSdk.IdFileName), "\0garbage");
        string? fresh = null;
        // The same SDK object is asked again, so damage is noticed on a later request and not just
        // when the object is made. The new id must parse as a Guid and match what is now in the
        // file.
        again.IdsAvailable((pushId, _) => fresh = pushId);
        again.Update();
        again.Update();
        Assert.True(Guid.TryParse(fresh, out _));
        Assert.Equal(fresh, File.ReadAllText(Path.Combine(AppHost.DataPath, LocalPushSdk.IdFileName)));

        var editor = Started<OneSignalController>(c => c.IsEditor = true);
        // With IsEditor set, the fixed editor id is used and reaches the backend with no frame
        // stepped in between.
        editor.InitializeOneSignal();
        Assert.Equal(OneSignalController.EditorId, editor.OneSignalId);
        Assert.Contains("RegisterOneSignalPushId Editor", _backend.Calls);
    }

    [Fact]
    public void AttributionLogsItsFailedConversionHere()
    {
        // Starting the controller is enough: the local service answers with a failed conversion,
        // which the controller writes to the log.
        Started<AppsFlyerController>();
        Assert.True(_fx.Has(LogKind.Log, "[Attribution] onConversionDataFail: " + LocalAttributionSdk.NotAvailable));
    }
}
