/*
 * Holds the bundled HUD content against the code that uses it, so a template or data row that no
 * longer matches its class fails here. Each test works in its own HudFrameWorld, whose constructor
 * sets up the engine and services before anything is copied. Two tests walk one shared list of
 * template paths: the first copies each template and reads the engine's log, the second reads the
 * JSON and looks up each click handler by reflection. The others copy the global UI and inspect
 * its regions, or query the reward, text and colour tables directly.
 */
using System.Reflection;
using System.Text.Json;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud.Frame;

/// <summary>The bundled HUD frame: its templates load and wire whole, every bound click handler exists, the rows it reads are there.</summary>
public class HudFrameContentTests : IDisposable
{
    /// <summary>
    /// The paths carry no root folder or extension: Content.Load takes them as they stand, while
    /// the handler test adds "resources" and ".template.json" to read the JSON from disk. A new
    /// template has to be added here to be covered by both.
    /// </summary>
    private static readonly string[] s_templates =
    [
        "UI/HUD/ProfileDisplay", "UI/HUD/ScanEffect", "UI/HUD/LevelRewardElement", "UI/HUD/LevelRewardTrack", "UI/HUD/RaidLobbyPanel",
        "UI/HUD/SkillTooltip", "UI/GlobalUI", "UI/Popups/Popup_PlayerProfile", "UI/Popups/Popup_RaidLobby", "UI/Popups/Popup_SkillDetails",
    ];

    private readonly HudFrameWorld _w = new();

    /// <summary>
    /// xUnit calls this after each test; the world cleans up UI, pool and hub before it disposes
    /// the items that own the engine.
    /// </summary>
    public void Dispose() => _w.Dispose();

    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        return canvas;
    }

    [Fact]
    public void EveryTemplateLoadsAndCopiesWithoutAnErrorOrWarning()
    {
        var canvas = Canvas();
        foreach (var path in s_templates)
        {
            var template = Content.Load<ObjectTemplate>(path);
            Assert.NotNull(template);
            // The copy matters as much as the load: problems that only show when the objects are
            // built reach the log read below.
            EngineObject.Clone(template.Root, canvas.Transform);
        }
        // Checked once after the loop, so the log covers all templates together and a failure
        // lists every offending line.
        Assert.Empty(_w.Engine.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning or LogKind.Exception));
    }

    [Fact]
    public void EveryBoundHandlerOfTheHudFrameExistsOnItsTarget()
    {
        // Handlers are looked up in the client assembly alone; a bound type that lives elsewhere
        // resolves to null and fails the test.
        var assembly = typeof(NavigationBar).Assembly;
        var bound = new List<(string Type, string Method)>();
        foreach (var path in s_templates)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "resources", path + ".template.json")));
            // GetString copies the names out, so the pairs in the list stay valid after the
            // document is disposed at the end of the pass.
            Collect(doc.RootElement, bound);
        }
        // Two known bindings prove that the scan finds something. With an empty list the loop
        // below would pass without checking a single handler.
        Assert.Contains(("Tavrin.Client.UI.Hud.NavigationBar", "OnClickSensorManager"), bound);
        Assert.Contains(("Tavrin.Client.UI.Hud.LevelRewardTrackUI", "CollectAllRewards"), bound);
        foreach (var (type, method) in bound)
        {
            var target = assembly.GetType(type);
            // An unknown type gives null instead of throwing, so it fails with the same readable
            // "type.method" message as an unknown method. Only public instance methods count; a
            // handler made private or static fails.
            Assert.True(target?.GetMethod(method, BindingFlags.Public | BindingFlags.Instance) != null, $"{type}.{method}");
        }
    }

    /// <summary>
    /// Walks the whole JSON tree and adds a pair for every object that has both "method" and
    /// "target.type", at any depth. The "target" of such an object must itself be an object, since
    /// TryGetProperty throws on other kinds. Duplicates are kept and merely checked twice.
    /// </summary>
    internal static void Collect(JsonElement element, List<(string, string)> bound)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            if (element.TryGetProperty("method", out var method) && element.TryGetProperty("target", out var target)
                && target.TryGetProperty("type", out var type))
                bound.Add((type.GetString()!, method.GetString()!));
            // The descent goes on below a matched object too, so bindings nested inside one
            // another are all found.
            foreach (var property in element.EnumerateObject())
                Collect(property.Value, bound);
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                Collect(item, bound);
        }
    }

    [Fact]
    public void TheCanvasRegionsAreWiredToTheirParts()
    {
        var hud = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.Get<GlobalUI>()!, Canvas().Transform);
        // Reads the public field "Region" from each controller's runtime type and picks the one of
        // type T. Single makes a missing region and a doubled one fail alike, and renaming the
        // field breaks this lookup at run time, not at compile time.
        T Region<T>() where T : class => hud.UIRegionControllers.Select(c => c.GetType().GetField("Region")!.GetValue(c)).OfType<T>().Single();
        var nav = Region<NavigationBar>();
        var console = Region<AutoConsoleUI>();
        var scanner = Region<ScannerUI>();
        var profile = Region<ProfileDisplay_HUD>();
        Assert.All(new object?[]
        {
            nav.DockSelectable, nav.InternalSelectable, nav.CombatViewSelectable, nav.StarSystemSelectable, nav.GalaxyMapSelectable,
            nav.AutoCombatViewSelectable, nav.NavbarContainer, nav.NavbarTitle, console.Root, console.AutoBattleToggle, console.AutoMineToggle,
            console.IdleMineToggle, scanner.ScannerDisplay, scanner.ScanButton, scanner.CooldownDisplay, scanner.ScanEffectPrefab,
            Region<SensorManager>().ClickArea, profile.Animator?.Machine, profile.ComponentManager,
        }, Assert.NotNull);
        // Empty slots are filtered out before counting, so a reference lost in the template lowers
        // the number even if the array keeps its length.
        Assert.Equal(5, nav.Buttons.Count(b => b != null));
        Assert.Equal(6, profile.ComponentManager!.ManagedComponents.Count(c => c != null));
        Assert.Contains(profile.Animator!.Parameters, p => p.Name == ProfileDisplay_HUD.LevelUpTrigger);
        // The corner's ground hides the map that passes under it (its planets and markers read through the name).
        Assert.True(profile.SceneObject.Get<UiImage>()!.Color.A >= 0.9f, "the profile corner's ground lets the map show through");
    }

    /// <summary>While the sensor is ready the scanner shows no empty cooldown bar; while it cools down, bar and time show.</summary>
    [Fact]
    public void TheScannersCooldownBarAndTimeShowOnlyWhileItCoolsDown()
    {
        var hud = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.Get<GlobalUI>()!, Canvas().Transform);
        var scanner = hud.UIRegionControllers.Select(c => c.GetType().GetField("Region")!.GetValue(c)).OfType<ScannerUI>().Single();
        var display = scanner.CooldownDisplay!;
        var shown = new[] { display.RemainingTimeTF!.SceneObject, display.PercentageTF!.SceneObject, display.RemainingTimeFillbar!.SceneObject };
        _w.Engine.Step();

        // Off, on, off: the first call gives a known start whatever the template holds, and the
        // last proves that hiding also works after the bar was shown.
        display.Deselect();
        Assert.All(shown, o => Assert.False(o.ActiveInTree, o.Name));
        display.Select();
        Assert.All(shown, o => Assert.True(o.ActiveInTree, o.Name));
        display.Deselect();
        Assert.All(shown, o => Assert.False(o.ActiveInTree, o.Name));
    }

    /// <summary>
    /// Auto battle and auto mine are switches: on, their whole face is green. Idle mining is an order: where it can be
    /// given its label is bright, elsewhere dimmed, and it never takes a switch's green, so the two never read alike.
    /// </summary>
    [Fact]
    public void ASwitchThatIsOnAndIdleMiningThatIsReadyReadDifferently()
    {
        var hud = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.Get<GlobalUI>()!, Canvas().Transform);
        var console = hud.UIRegionControllers.Select(c => c.GetType().GetField("Region")!.GetValue(c)).OfType<AutoConsoleUI>().Single();
        _w.Engine.Step();
        // Looks only among the direct children of the console's root; Single fails if a button is
        // renamed, moved deeper or doubled.
        SceneObject Button(string name) => console.Root!.Transform.Children.Single(c => c.SceneObject.Name == name).SceneObject;
        // Green means above 0.4 and more than twice the red. A face with R 0.2 and G 0.6 passes
        // (0.6 > 0.4), while white fails because 1 is not more than 2. One such image in the
        // button is enough.
        bool GreenFace(string name) => Button(name).FindAllInTree<UiImage>(false).Any(i => i.Color.G > 0.4f && i.Color.G > 2 * i.Color.R);
        Rgba Label(string name) => Button(name).FindAllInTree<UiText>(true).Single().Color;

        console.SetAutoBattle(true);
        console.IdleMineToggle!.Select();
        // The order is Battle, Mine, Stop, Idle. Idle is selected here and still must not be
        // green.
        Assert.Equal((true, false, false, false), (GreenFace("Battle"), GreenFace("Mine"), GreenFace("Stop"), GreenFace("Idle")));
        var ready = Label("Idle");
        Assert.True(ready.R > 0.9f && ready.G > 0.9f && ready.B > 0.9f, "idle mining reads ready in white");

        console.SetAutoBattle(false);
        console.SetAutoMine(true);
        console.IdleMineToggle.Deselect();
        Assert.Equal((false, true, false, false), (GreenFace("Battle"), GreenFace("Mine"), GreenFace("Stop"), GreenFace("Idle")));
        var dimmed = Label("Idle");
        Assert.True(dimmed.R < 0.6f && dimmed.G < 0.6f, "idle mining reads not ready in grey");
        // Battle is off and Mine is on at this point, yet their labels match: a switch tells its
        // state by its face, not by its text.
        Assert.Equal(Label("Battle"), Label("Mine"));
    }

    [Fact]
    public void TheRewardVisualsTextsAndColoursTheFrameReadsAreBundled()
    {
        // The values come from the enum at run time, so a newly added state without a visuals row
        // fails here.
        foreach (var state in Enum.GetValues<RewardState>())
            Assert.NotNull(LevelRewardVisualsMapping.GetMapping()?.GetElementForType(state));
        var texts = new ItemWorld.EnglishTexts();
        // A text that comes back equal to its key counts as not translated.
        foreach (var key in new[] { SkillTooltipUI.RequirementKey, SkillTooltipUI.DamageKey, SkillTooltipUI.ArmorDamageKey, SkillTooltipUI.CooldownKey, SkillTooltipUI.DurationKey })
            Assert.NotEqual(key, texts.GetLocalizedString(key));
        // A colour with alpha 0 counts as absent, whatever its other channels hold.
        Assert.NotEqual(0f, UIColorMapping.GetColor(SkillTooltipUI.ActiveColorId).A);
        Assert.NotEqual(0f, UIColorMapping.GetColor(SkillTooltipUI.InactiveColorId).A);
        Assert.Empty(_w.Engine.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning));
    }
}
