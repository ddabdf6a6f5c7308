/*
 * Covers title news with its maintenance entry, the stored settings with their limits, and the
 * providers that turn ids into templates. Maintenance times are read from a FakeClock registered
 * as ITimeProvider, so a test reaches a start by moving Now, while the repeated news check runs on
 * the fixture's own clock. News arrives when a test calls _fx.Backend.NewsCallback with the
 * entries. Settings tests fill SettingsStore before they read a value, and provider tests register
 * mappings or check the line logged for a missing template.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>Title news and maintenance, the settings and their clamps, and the template providers.</summary>
public class NewsSettingsProviderTests : IDisposable
{
    private readonly StartupFixture _fx = new();
    private readonly FakeClock _clock = new();

    /// <summary>
    /// The field initialisers run before this body, so the fake clock is registered after whatever
    /// the fixture sets up.
    /// </summary>
    public NewsSettingsProviderTests() => DIContainer.RegisterImplementation<ITimeProvider>(_clock);

    public void Dispose()
    {
        _fx.Dispose();
    }

    private sealed class FakeClock : ITimeProvider
    {
        /// <summary>
        /// Starts at a fixed UTC time and moves only when a test sets it, so results do not depend
        /// on the real date.
        /// </summary>
        public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    /// <summary>
    /// hoursAhead shifts the timestamp from the fake present. For a maintenance entry that is its
    /// start, so 1 means it becomes active in an hour.
    /// </summary>
    private TitleNewsData Entry(string id, string title, double hoursAhead = 0) =>
        new() { NewsId = id, Title = title, Body = title + " body", Timestamp = _clock.Now.AddHours(hoursAhead) };

    [Fact]
    public void TheMaintenanceEntryBecomesAScheduledMaintenanceThatIsActiveAnHourLater()
    {
        var news = new TitleNewsHandler();
        var states = new List<bool>();
        _fx.Hub.Register<MsgMaintenanceStateChanged>(this, m => states.Add(m.IsActive));
        news.LoadTitleNews();
        // The title MaintenanceFlag marks an entry as a maintenance and not as news. It is taken
        // out of NewsData, while A and B keep their order.
        _fx.Backend.NewsCallback!([Entry("a", "A"), Entry("m", "MaintenanceFlag", 1), Entry("b", "B")]);

        Assert.True(news.IsComplete);
        Assert.Equal(["A", "B"], news.NewsData.Select(n => n.Title));
        Assert.True(news.IsMaintenanceScheduled);
        Assert.False(news.IsMaintenanceNow);
        // Now equals the entry's timestamp exactly, which already counts as started.
        _clock.Now = _clock.Now.AddHours(1);
        Assert.True(news.IsMaintenanceNow);
        // Reaching the start sends no message by itself. The one recorded so far came with the
        // loaded news, when the maintenance was still an hour away.
        Assert.Equal([false], states);

        // A null answer keeps the news loaded earlier, whereas a new list without the flag entry
        // ends the maintenance. Three answers have led to three state messages.
        _fx.Backend.NewsCallback!(null);
        Assert.Equal(["A", "B"], news.NewsData.Select(n => n.Title));
        _fx.Backend.NewsCallback!([Entry("c", "C")]);
        Assert.False(news.IsMaintenanceNow);
        Assert.Equal(3, states.Count);
    }

    [Fact]
    public void TheNewsAreFirstAskedForOnceTheTitleDataIsInWithoutReadingAMissingVariable()
    {
        var steps = new Tavrin.Client.Tests.Backend.StepHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(steps);
        var news = new TitleNewsHandler();
        using var console = Tavrin.Model.Logging.ModelConsole.Capture();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(news.Initialize([]));

        steps.Mark(InitStep.PlayfabConnection);
        // The backend connection alone is not enough: the first request waits until the title data
        // is marked.
        Assert.DoesNotContain("GetTitleNews", _fx.Backend.Calls);
        steps.Mark(InitStep.TitleData);
        Assert.Equal(2, _fx.Backend.Calls.Count(c => c == "GetTitleNews"));
        // The captured console shows that no lookup was made for a variable that the title data
        // does not hold.
        Assert.DoesNotContain("Could not find data", console.Text, StringComparison.Ordinal);
        news.CleanUp();
    }

    [Fact]
    public void TheRepeatingCheckReloadsEveryIntervalAndStopsAtCleanUp()
    {
        var news = new TitleNewsHandler();
        news.Setup();
        Assert.Equal(2, _fx.Backend.Calls.Count(c => c == "GetTitleNews"));
        // Setup makes two requests, and 120 seconds bring a third from the repeating check.
        _fx.Seconds(120f);
        Assert.Equal(3, _fx.Backend.Calls.Count(c => c == "GetTitleNews"));

        news.CleanUp();
        // 250 seconds would hold at least two more checks if the timer were still running, so an
        // unchanged count shows that CleanUp stopped it.
        _fx.Seconds(250f);

        Assert.Equal(3, _fx.Backend.Calls.Count(c => c == "GetTitleNews"));
    }

    [Fact]
    public void AForcedConfigurationIsActiveWithoutBeingScheduled()
    {
        // Active and scheduled are separate states: this one is active at once with no planned
        // start, the reverse of a news entry that is still an hour ahead.
        var config = new MaintenanceConfig(true);
        Assert.True(config.IsActive);
        Assert.False(config.IsScheduled);
    }

    [Fact]
    public void AFreshInstallAppliesTheSuggestedLevelUnstoredAndTheDropdownStoresAChoice()
    {
        var settings = new SettingsManager();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(settings.Initialize([]));
        // Nothing is stored, so the suggested level, High with index 2, is applied. It is not
        // written, which keeps the key free for the player's own choice.
        Assert.Equal(2, AppHost.QualityLevel);
        Assert.False(SettingsStore.HasKey(SettingsManager.KEY_GRAPHICS));

        var holder = new SceneObject("Graphics");
        var dropdown = holder.Add<GraphicsDropdown>()!;
        dropdown.Dropdown = holder.Add<UiDropdown>();
        // Setup shows the current level in the dropdown. This must not count as a choice, or
        // opening the settings would store the suggestion.
        dropdown.Setup();
        Assert.Equal(["Low", "Medium", "High"], dropdown.Dropdown!.Options);
        Assert.Equal(2, dropdown.Dropdown.Value);
        Assert.False(SettingsStore.HasKey(SettingsManager.KEY_GRAPHICS));

        // Picking index 1, Medium, is a real choice, so it is stored and applied at once.
        dropdown.Dropdown.SetValue(1, true);

        Assert.Equal(1, SettingsStore.GetInt(SettingsManager.KEY_GRAPHICS));
        Assert.Equal(1, AppHost.QualityLevel);
        settings.CleanUp();
    }

    [Theory]
    [InlineData(7, GraphicsSetting.High)]
    [InlineData(-3, GraphicsSetting.Low)]
    public void AStoredLevelOutOfRangeIsClampedWithAWarning(int stored, GraphicsSetting expected)
    {
        // The levels run from 0 for Low to 2 for High, so 7 is read as High and -3 as Low, each
        // with a warning in the log.
        SettingsStore.SetInt(SettingsManager.KEY_GRAPHICS, stored);
        Assert.Equal(expected, new SettingsManager().GraphicsSetting);
        Assert.Contains(_fx.Engine.Lines(LogKind.Warning), l => l.StartsWith("[SettingsManager] Stored graphics level", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    public void StoredVolumesAreKeptBetweenZeroAndOne(float stored, float expected)
    {
        // 3.5 is limited to 1 and -1 to 0. A stored 0 stays 0, so a muted volume is not mistaken
        // for a missing one.
        SettingsStore.SetFloat(SettingsManager.KEY_VOLUME_MUSIC, stored);
        Assert.Equal(expected, new SettingsManager().VolumeMusic);
    }

    /// <summary>
    /// On Android the shader level decides, with the border between 35 and 36. On the iPhone it is
    /// the processor text: "arm64e" gives High, but "arm64" and "x86" give Medium, so the match
    /// needs the final letter. The desktop gets High even with 0 and an empty text.
    /// </summary>
    [Theory]
    [InlineData(AppPlatform.Android, 35, "", GraphicsSetting.Medium)]
    [InlineData(AppPlatform.Android, 36, "", GraphicsSetting.High)]
    [InlineData(AppPlatform.IPhone, 0, "arm64", GraphicsSetting.Medium)]
    [InlineData(AppPlatform.IPhone, 0, "arm64e", GraphicsSetting.High)]
    [InlineData(AppPlatform.IPhone, 0, "x86", GraphicsSetting.Medium)]
    [InlineData(AppPlatform.Desktop, 0, "", GraphicsSetting.High)]
    public void TheSuggestedLevelFollowsThePlatform(AppPlatform platform, int shader, string processor, GraphicsSetting expected) =>
        Assert.Equal(expected, SettingsManager.GetSuggestedGraphics(platform, shader, processor));

    [Theory]
    [InlineData("../secret")]
    [InlineData("Unit Prefabs/../../x")]
    [InlineData("/etc/passwd")]
    public void APathLeavingTheResourcesIsRefusedAsMissing(string path)
    {
        // Paths that climb out with dots or start at the root end like a missing template: null,
        // with an error that names the path.
        Assert.Null(TavrinPrefabProvider.LoadPrefab(path));
        Assert.Contains("Could not load prefab " + path, _fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void AnIdWithoutARowLoadsByItselfAfterTheNonUnitLine()
    {
        // Without unit data there is no row to read, so the id itself serves as the prefab id.
        Assert.Equal("mod_x", TavrinPrefabProvider.GetPrefabId("mod_x", null));
        Assert.Contains("[TQPP] Non-Unit prefab requested: mod_x", _fx.Engine.Lines(LogKind.Log));
        // The Weapon tag decides the folder although Engine stands first in the list, as the
        // turret path in the error shows.
        Assert.Null(TavrinPrefabProvider.GetExternalModulePrefab([ItemTag.Engine, ItemTag.Weapon], "mod_x"));
        Assert.Contains("Could not load prefab " + TavrinPrefabProvider.TURRET_PATH + "mod_x", _fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void TheRowsPrefabIdIsUsedAndAnEmptyOneFallsBackToTheId()
    {
        var data = new Tavrin.Model.Config.Units.UnitDataCenter();
        // u1 has a row with an empty PrefabId and so falls back to its own id, while u2 takes
        // "hull_b" from its row.
        data.Setup(new System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>> { ["u1"] = new System.Collections.Generic.OrderedDictionary<string, string> { ["PrefabId"] = "" }, ["u2"] = new System.Collections.Generic.OrderedDictionary<string, string> { ["PrefabId"] = "hull_b" } });
        Assert.Equal("u1", TavrinPrefabProvider.GetPrefabId("u1", data));
        Assert.Equal("hull_b", TavrinPrefabProvider.GetPrefabId("u2", data));
    }

    [Fact]
    public void HangarSlotsFallBackToSmallerSizesButEnginesDoNot()
    {
        // Just the small model is filled in both mappings, so a request for a larger size must
        // either fall back to it or give null.
        var small = ObjectTemplate.Build("small", _ => { });
        var hangars = new HangarModelMapping
        {
            Mapping = [new HangarModelMappingShipEntry { Name = "ship", Slots = [new HangarModelMappingSlotEntry { SmallModel = small }] }],
        };
        var engines = new EngineModelMapping { Mapping = [new EngineModelMappingEntry { Name = "ship", SmallModel = small }] };
        // The mappings must be registered under the path the provider loads them from, and before
        // the first lookup.
        Content.Register(AssetPathOf<HangarModelMapping>(), hangars);
        Content.Register(AssetPathOf<EngineModelMapping>(), engines);

        // Size L has no model of its own and falls back to the small one. Slot 1 lies past the
        // single entry, and "other" has no entry, so both give null.
        Assert.Same(small, TavrinPrefabProvider.GetHangarPrefab("ship", 0, SlotSize.L));
        Assert.Null(TavrinPrefabProvider.GetHangarPrefab("ship", 1, SlotSize.S));
        Assert.Null(TavrinPrefabProvider.GetHangarPrefab("other", 0, SlotSize.S));
        // An engine has to match its size: L gives null although a small model exists.
        Assert.Null(TavrinPrefabProvider.GetEnginePrefab("ship", SlotSize.L));
        Assert.Same(small, TavrinPrefabProvider.GetEnginePrefab("ship", SlotSize.S));
    }

    /// <summary>
    /// The path follows the type name, for example "ResourceMappings/HangarModelMapping", so
    /// renaming a mapping type changes where its asset is looked up.
    /// </summary>
    private static string AssetPathOf<T>() => "ResourceMappings/" + typeof(T).Name;

    [Fact]
    public void SpawningThroughAnotherEffectProviderWarnsAndGivesNothing()
    {
        IEffectProvider other = new OtherEffects();
        // Spawning by VisualEffectType needs a TavrinEffectProvider behind the interface. With
        // another one the caller gets null and a warning, not an exception.
        Assert.Null(other.SpawnEffect(VisualEffectType.None, null));
        Assert.Contains("Can't spawn effect! Effect doesn't seem to be TavrinEffectProvider.", _fx.Engine.Lines(LogKind.Warning));
    }

    /// <summary>
    /// Implements just the spawn by name and logs nothing, so the warning in the test must come
    /// from the shared SpawnEffect call.
    /// </summary>
    private sealed class OtherEffects : IEffectProvider
    {
        public IPoolable? SpawnEffectAtPosition(string type, System.Numerics.Vector3 pos, System.Numerics.Vector3 rot, SceneTransform? parent) => null;
    }
}
