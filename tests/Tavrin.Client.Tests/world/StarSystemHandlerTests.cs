/*
 * Drives a real `TavrinStarSystemHandler` against fakes registered in `DIContainer`, covering
 * set-up, station search, names, goals and showing systems. Most tests call `SetUp` first: it
 * fills the raw sheets, runs the handler's `Initialize`, signals the title data as complete, and
 * then puts hand-made systems into the generator's cache. Messages from both hubs end up as text
 * in `_events`, which is how tests check what was announced and when.
 */
using System.Numerics;
using System.Text.Json;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Tests.Shared;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.World;

/// <summary>
/// The star-system handler set up on the bundled title data, with a star-system sheet of its own whose systems are
/// placed in the generator's cache, so that their stations sit at known places.
/// </summary>
public class StarSystemHandlerTests : IDisposable
{
    private static readonly Vector3 s_empty = new(0, 0, 0);
    private static readonly Vector3 s_stations = new(100, 0, 0);
    /// <summary>
    /// `s_nearA` and `s_nearB` both lie exactly 5 from `s_empty` (3, 0, 4 gives the root of 9 +
    /// 16), so a search from there meets a tie. `s_far` is 10 away and `s_stations` 100.
    /// </summary>
    private static readonly Vector3 s_nearA = new(0, 0, 5);
    private static readonly Vector3 s_nearB = new(3, 0, 4);
    private static readonly Vector3 s_far = new(0, 10, 0);

    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly FakeStartHandler _start = new();
    private readonly BackendMessagesHub _backend = new();
    private readonly GlobalMessagesHub _hub = new();
    private readonly FakeContexts _contexts = new();
    private readonly FakePlayerData _player = new() { IsComplete = true };
    private readonly FakeGameDataCenter _data = new();
    private readonly TavrinStarSystemHandler _handler = new();
    private readonly List<string> _events = [];

    public StarSystemHandlerTests()
    {
        // The container is set up before anything is registered in it, and the fakes are in place
        // before a test runs the handler's `Initialize`.
        DIContainer.Setup();
        _backend.Setup();
        _hub.Setup();
        DIContainer.RegisterImplementation<IGameStartHandler>(_start);
        DIContainer.RegisterImplementation<IBackendMessageHub>(_backend);
        DIContainer.RegisterImplementation<IMessageDispatcher>(_hub);
        DIContainer.RegisterImplementation<IGameContextManager>(_contexts);
        DIContainer.RegisterImplementation<IPlayerData>(_player);
        DIContainer.RegisterImplementation<IGameDataCenter>(_data);
        DIContainer.RegisterImplementation<ILocalizer>(new ItemWorld.EnglishTexts());
        _backend.Register<PCGLoadCompleteMessage>(this, _ => _events.Add("pcg"));
        // The context loads are read at the moment the message arrives, so the text proves that
        // the context was loaded before the system was announced.
        _hub.Register<MsgShowStarSystem>(this, m => _events.Add($"show {m.SystemToShow.StarConfig.name} after {string.Join(",", _contexts.OverviewLoads)}"));
    }

    public void Dispose()
    {
        // The handler lets go while the engine is still running.
        _handler.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// Row key of the star-system sheet, always with two decimals: `s_nearB` becomes "[3.00, 0.00,
    /// 4.00]".
    /// </summary>
    private static string Key(Vector3 v) => $"[{v.X:0.00}, {v.Y:0.00}, {v.Z:0.00}]";

    /// <summary>
    /// Takes the position in the axes the search is asked in and stores it in the model's axes, as
    /// (x, z, -y). So st5y, given as (0, 5, 0), is stored as (0, 0, -5), and the handler must turn
    /// it back for the distances in these tests to hold.
    /// </summary>
    private static MissionObject Station(string id, Vector3 flipped, Vector3 system) =>
        new(1, new ModelVector3(flipped.X, flipped.Z, -flipped.Y), new ModelVector3(system.X, system.Y, system.Z), MissionMode.Station, id);

    /// <summary>
    /// Stations go into both lists, as the same objects: the station list of the mission data and
    /// the system's list of all missions.
    /// </summary>
    private static StarSystemData System(Vector3 seed, string star, params MissionObject[] stations)
    {
        var system = new StarSystemData { Seed = new ModelVector3(seed.X, seed.Y, seed.Z) };
        system.StarConfig.name = star;
        system.MissionData = new SystemMissionData();
        system.MissionData.StationMissions.AddRange(stations);
        system.Missions.AddRange(stations);
        return system;
    }

    /// <summary>Sets the handler up on the bundled sheets with the fixture's systems; nearB is listed before nearA.</summary>
    private void SetUp()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json"))
        {
            _data.RawData[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        }
        // Written after the bundled files are read, so it replaces any sheet of the same name. The
        // row order matters: `s_nearB` comes before `s_nearA` and so wins their tie.
        var sheet = new Dictionary<string, Dictionary<string, string>>();
        foreach (var seed in new[] { s_empty, s_stations, s_nearB, s_nearA, s_far })
        {
            sheet[Key(seed)] = new() { ["Position"] = $"[{seed.X},{seed.Y},{seed.Z}]", ["Tier"] = "0" };
        }
        // The one system with a name in the sheet; the others have to fall back to their star's
        // name.
        sheet[Key(s_far)]["Name"] = "Sheet Name";
        _data.RawData["StarSystemData"] = JsonSerializer.Serialize(sheet);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_handler.Initialize([]));
        _start.CompleteTitleData();

        // Only possible now, because the wrapper does not exist until the title data is complete.
        // The cache takes nearA before nearB, the reverse of the sheet, so a tie won by nearB
        // points to the sheet's order.
        var cache = _handler.PCGWrapper!.StarSystemProvider.Cache;
        foreach (var system in new[]
                 {
                     System(s_empty, "Empty"),
                     System(s_stations, "Stations", Station("st5x", new(5, 0, 0), s_stations), Station("st5y", new(0, 5, 0), s_stations), Station("st8", new(8, 0, 0), s_stations)),
                     System(s_nearA, "NearA", Station("nearA", new(1, 0, 0), s_nearA)),
                     System(s_nearB, "NearB", Station("nearB", new(1, 0, 0), s_nearB)),
                     System(s_far, "Far", Station("far", new(1, 0, 0), s_far)),
                 })
        {
            cache[system.Seed] = system;
        }
        _fx.Clear();
    }

    [Fact]
    public void SetUpAfterTheTitleDataAnnouncesTheGeneratorOnce()
    {
        SetUp();
        // A second completion signal must not announce the generator again; `_events` still holds
        // a single "pcg".
        _start.CompleteTitleData();

        Assert.True(_handler.IsComplete);
        Assert.Same(_handler, DIContainer.GetImplementationFor<ITavrinStarSystemHandler>());
        Assert.Equal(["pcg"], _events);
        Assert.Contains("[TQSH] I'm being setup!", _fx.Lines(LogKind.Log));
    }

    [Fact]
    public void WithoutTheGenerationSheetsSetUpFailsAndAnnouncesNothing()
    {
        // `SetUp` is skipped, so the raw data is empty. The handler registers itself during
        // `Initialize` all the same, and its lookups must then answer with null or the fallback
        // text instead of throwing.
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_handler.Initialize([]));
        Assert.Same(_handler, DIContainer.GetImplementationFor<ITavrinStarSystemHandler>());
        _start.CompleteTitleData();

        Assert.False(_handler.IsComplete);
        Assert.Null(_handler.PCGWrapper);
        Assert.Empty(_events);
        Assert.Contains("[TQSH] Could not setup the Config Data", _fx.Lines(LogKind.Error));
        Assert.Null(_handler.GetClosestStation(s_stations, Vector3.Zero, 0));
        Assert.Null(_handler.GetStarSystem(s_stations, false));
        Assert.Equal("NOT FOUND", _handler.GetSystemName(s_stations));
    }

    /// <summary>
    /// From the origin st5x and st5y are both 5 away and st8 is 8, so the first listed wins. The
    /// limit is exclusive: 5 finds nothing, 5.01 finds st5x, and 0 or less means no limit. From (9,
    /// 0, 0) st8 is 1 away, within 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, "st5x")]
    [InlineData(0f, 0f, 0f, 5f, null)]
    [InlineData(0f, 0f, 0f, 5.01f, "st5x")]
    [InlineData(0f, 0f, 0f, -1f, "st5x")]
    [InlineData(0f, 4f, 0f, 0f, "st5y")]
    [InlineData(9f, 0f, 0f, 1.5f, "st8")]
    public void TheNearestStationWinsEarlierOnTiesWithinALimitAbove0(float x, float y, float z, float maxDistance, string? expected)
    {
        SetUp();

        Assert.Equal(expected, _handler.GetClosestStation(s_stations, new Vector3(x, y, z), maxDistance)?.Id);
    }

    [Fact]
    public void WithoutAStationInReachTheLobbyStandsIn()
    {
        SetUp();
        var lobby = new MissionObject(1, default, default, MissionMode.Lobby, "lobby");
        // Works only because the handler hands out the cached mission data itself, so the later
        // searches see this lobby.
        _handler.GetSystemMissionData(s_stations)!.Lobby = lobby;

        Assert.Equal("st5x", _handler.GetClosestStationOrLobby(s_stations, Vector3.Zero, 0)?.Id);
        // Both nearest stations are 5 away, beyond the limit of 2, so the lobby is returned. The
        // empty system has neither and gives null.
        Assert.Same(lobby, _handler.GetClosestStationOrLobby(s_stations, Vector3.Zero, 2));
        Assert.Null(_handler.GetClosestStationOrLobby(s_empty, Vector3.Zero, 0));
    }

    /// <summary>
    /// Here the limit is measured between systems. From the empty one, nearA and nearB are both 5
    /// away: a limit of 5 excludes them, 5.5 lets them in, and sheet order picks nearB. Zero and
    /// negative limits again mean no limit.
    /// </summary>
    [Theory]
    [InlineData("stations", 0f, "st5x")]
    [InlineData("empty", 0f, "nearB")]
    [InlineData("empty", -1f, "nearB")]
    [InlineData("empty", 5f, null)]
    [InlineData("empty", 5.5f, "nearB")]
    [InlineData("empty", 10f, "nearB")]
    public void TheOriginsOwnStationComesFirstThenTheNearestSystemsInSheetOrder(string origin, float maxDistance, string? expected)
    {
        SetUp();

        Assert.Equal(expected, _handler.GetClosestStationInAnySystem(origin == "empty" ? s_empty : s_stations, maxDistance)?.Id);
    }

    [Fact]
    public void AGoalWithoutIdTakesTheFirstVisibleMatchingMissionOfTheScanBuffer()
    {
        SetUp();
        var lobby = new MissionObject(1, default, default, MissionMode.Lobby, "lobby");
        var partial = new MissionObject(2, default, default, MissionMode.Main, "partial");
        var visible = new MissionObject(3, default, default, MissionMode.Main, "visible");
        var later = new MissionObject(4, default, default, MissionMode.Main, "later");
        var first = System(s_empty, "A");
        first.Missions.AddRange([lobby, partial]);
        var second = System(s_far, "B");
        second.Missions.AddRange([visible]);
        var third = System(s_nearA, "C");
        third.Missions.AddRange([later]);
        // Each entry before the match tests one rule: the lobby is visible but of the wrong mode,
        // "partial" has the right mode but is not fully visible, and the null must be skipped.
        // "later" would also match but comes after "visible".
        _player.ScanBuffer.AddRange([first, null, second, third]);
        foreach (var mission in new[] { lobby, visible, later })
        {
            _player.ScanStates[mission.Id] = ScanState.Visible;
        }
        _player.ScanStates[partial.Id] = ScanState.Partial;

        Assert.Same(visible, _handler.GetMissionObject(new QuestGoal(QuestGoalType.CompleteMission)));
        Assert.Null(_handler.GetMissionObject(new QuestGoal(QuestGoalType.Pay)));
    }

    [Fact]
    public void NamesComeFromTheSheetThenTheStarAndOtherwiseSayNotFound()
    {
        SetUp();
        var mission = new MissionObject(1, default, default, MissionMode.Main, "CR");

        // This system's star is called "Far", so the answer shows that the sheet's name goes
        // first.
        Assert.Equal("Sheet Name", _handler.GetSystemName(s_far));
        Assert.Equal("NearA", _handler.GetSystemName(s_nearA));
        Assert.Equal("Credits", _handler.GetMissionName("CR", mission));
        // A mission name needs both a non-empty id and a mission object; lacking either one gives
        // the fallback.
        Assert.Equal("NO MISSION FOUND", _handler.GetMissionName("CR", null));
        Assert.Equal("NO MISSION FOUND", _handler.GetMissionName("", mission));
    }

    [Fact]
    public void ShowingASystemLoadsTheStarSystemContextThenShoutsTheSystem()
    {
        SetUp();
        _player.CurrentFleet.CurrentSystemId = s_nearA;

        _handler.ShowSystem(s_stations);
        // The fleet is in nearA while Stations is on show, so the current system doesn't count as
        // shown.
        Assert.False(_handler.IsCurrentSystemShown);
        _handler.ShowCurrentSystem();

        // `_events` also holds "pcg" from `SetUp`, hence the filter. The second entry lists two
        // loads: the context is loaded again even though it was already the last one loaded.
        Assert.Equal(["show Stations after StarSystem", "show NearA after StarSystem,StarSystem"], _events.Skip(0).Where(e => e.StartsWith("show", StringComparison.Ordinal)));
        Assert.True(_handler.IsCurrentSystemShown);
        Assert.Equal("NearA", _handler.ShownSystem!.StarConfig.name);
    }

    [Fact]
    public void ShowingNeedsCompletePlayerDataAndAGeneratedSystem()
    {
        SetUp();
        _handler.ShowSystem(s_stations);
        // A missing fleet counts as incomplete player data: showing logs an error, and asking
        // whether the current system is shown gives false instead of throwing.
        _player.CurrentFleet = null!;

        _handler.ShowCurrentSystem();
        Assert.False(_handler.IsCurrentSystemShown);
        // The fleet is put back so that the second error can only come from `IsComplete`.
        _player.CurrentFleet = new Fleet();
        _player.IsComplete = false;
        _handler.ShowCurrentSystem();
        _handler.ShowSystem((StarSystemData?)null);

        Assert.Equal(2, _fx.Lines(LogKind.Error).Count(l => l == "Can't show current system since player data is not complete"));
        Assert.Contains("[TQSH] Can't show system, no star system data", _fx.Lines(LogKind.Error));
        // Only the first, valid call got through; the three refused ones neither sent a message
        // nor loaded a context.
        Assert.Single(_events, e => e.StartsWith("show", StringComparison.Ordinal));
        Assert.Equal([Tavrin.Client.Core.OverviewContext.StarSystem], _contexts.OverviewLoads);
    }
}
