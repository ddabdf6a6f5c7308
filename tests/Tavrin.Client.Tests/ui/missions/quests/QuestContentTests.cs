/*
 * Loads the bundled quest templates and checks them against the code that uses them. The rig is
 * opened on the real content folder, and templates are cloned into a scene before their
 * components, sizes or buttons are examined. Handler names exist only as text in the template
 * JSON, so that JSON is read separately and each name is looked up by reflection. The last test
 * checks icons and localisation keys, many of which are built from enum names and would otherwise
 * be missed only on screen.
 */
using System.Reflection;
using System.Text.Json;
using Tavrin.Client.Tests.UI.Hud.Frame;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Quests;

/// <summary>The bundled quest log and mission panel: templates, their wiring, the rows and texts they read.</summary>
public sealed class QuestContentTests : IDisposable
{
    /// <summary>
    /// Each path serves twice: as the name given to Content.Load and, with ".template.json" added,
    /// as the file below the resources folder.
    /// </summary>
    private static readonly string[] s_templates =
    [
        "UI/HUD/GoalLine", "UI/HUD/MissionPanel", "UI/Station/QuestLineNode", "UI/Station/QuestLineConnector", "UI/Station/QuestElement",
        "UI/Station/QuestElement_Raid", "UI/Station/QuestTabButton", "UI/Station/QuestLog",
    ];

    private readonly QuestRig _rig = new(TestPaths.Content);

    public void Dispose() => _rig.Dispose();

    /// <summary>A quest whose state offers no action (a collected one) hides its action button rather than showing it blank.</summary>
    [Theory]
    [InlineData("UI/Station/QuestElement")]
    [InlineData("UI/Station/QuestElement_Raid")]
    public void TheActionButtonOfAQuestElementCanBeHidden(string path)
    {
        // Works on a clone, so that hiding the button leaves the loaded template as it was.
        var element = EngineObject.Clone(Content.Load<ObjectTemplate>(path)!.Root, new SceneObject("Root").Transform)!;
        var button = element.FindInTree<QuestElement_Default>(true)!.ActionButton!;
        button.Visible = false;
        // Visible has to switch the whole scene object, so that background and label go together.
        Assert.False(button.SceneObject.IsActive);
        button.Visible = true;
        Assert.True(button.SceneObject.IsActive);
    }

    /// <summary>The names the bundled quest rewards show: the credits of the credit packs, the crate, the blueprints.</summary>
    [Theory]
    [InlineData("UI/Station/QuestElement")]
    [InlineData("UI/Station/QuestElement_Raid")]
    public void EveryBundledRewardNameFitsItsCardWithoutBreakingAWord(string path)
    {
        // Contains both long single words and names that need several lines, since width and
        // height are checked separately.
        string[] names = ["Credits", "Supply Crate", "Small Credit Pack", "Blueprint: Interceptor Squad", "Blueprint: Bomber Squad"];
        // Gives the element a canvas as its parent, as the sizes measured below come from its
        // laid-out rects.
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var element = EngineObject.Clone(Content.Load<ObjectTemplate>(path)!.Root, canvas.Transform)!;
        var cards = element.FindInTree<QuestRewardDisplay>(true)!.ItemDisplays!;
        Assert.Equal(4, cards.Count);
        foreach (var card in cards)
        {
            var cardRect = card!.SceneObject.Get<UiRect>()!;
            var nameText = card.ManagedComponents.OfType<ItemUIComponent_Name>().Single().NameTF!;
            var nameRect = nameText.SceneObject.Get<UiRect>()!;
            // Text can only be measured with a font, so a missing one must fail here and not
            // distort the widths below.
            Assert.NotNull(nameText.ResolvedFont);
            var box = nameRect.Size;
            // The name must follow the width of its card, with SizeDelta.X as the difference: a
            // card 100 wide and a delta of -8 leave 92 for the name.
            Assert.Equal(cardRect.Size.X + nameRect.SizeDelta.X, box.X);
            foreach (var name in names)
            {
                // A line can wrap only between words, so each word must fit the width alone.
                // "Blueprint: Interceptor Squad" is tried as three words.
                foreach (var word in name.Split(' '))
                {
                    nameText.Text = word;
                    Assert.True(nameText.PreferredWidth <= box.X, $"'{word}' of '{name}' is {nameText.PreferredWidth} wide, the name {box.X}");
                }
                // The full name is then measured with its wrapping, and its lines together must
                // not exceed the height of the box.
                nameText.Text = name;
                var height = nameText.PreferredHeight;
                Assert.True(height <= box.Y, $"'{name}' is {height} high at width {box.X}, the name {box.Y}");
            }
        }
    }

    [Fact]
    public void EveryTemplateLoadsWiredAndEveryBoundHandlerExists()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        // Gathers the type and method of the handlers named in the templates' JSON, across all
        // paths, to be resolved after the loop.
        var bound = new List<(string Type, string Method)>();
        foreach (var path in s_templates)
        {
            var template = Content.Load<ObjectTemplate>(path);
            Assert.True(template != null, path);
            // Cloning brings up problems that loading alone may not show; they end up in the log
            // that the last assertion reads.
            EngineObject.Clone(template.Root, canvas.Transform);
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "resources", path + ".template.json")));
            HudFrameContentTests.Collect(doc.RootElement, bound);
        }
        // The handler must be a public instance method of a type in the client assembly. A renamed
        // method or type fails here with its name.
        foreach (var (type, method) in bound)
            Assert.True(typeof(MissionUI).Assembly.GetType(type)?.GetMethod(method, BindingFlags.Public | BindingFlags.Instance) != null, $"{type}.{method}");
        // Guards the loop above, which would pass without checking anything if no handler had been
        // collected.
        Assert.Contains(("Tavrin.Client.UI.Missions.MissionUI", "OnClickGoTo"), bound);

        var log = Content.Load<ObjectTemplate>("UI/Station/QuestLog")!.Root.Get<QuestLogUI>()!;
        // Compares sequences, so the configs must follow the order of the enum and leave out only
        // its first value.
        Assert.Equal(Enum.GetValues<QuestTab>().Skip(1), log.QuestTabConfigs.Select(c => c.TabType));
        // The first tab selects by quest state, the others each by the one mode that belongs to
        // them.
        Assert.Equal([Model.Pcg.Quests.QuestState.Active, Model.Pcg.Quests.QuestState.Completed], log.QuestTabConfigs[0].ActiveStates);
        Assert.All(log.QuestTabConfigs.Skip(1), c => Assert.Equal([QuestTabModes.GetModeForTab(c.TabType)], c.ActiveModes));
        Assert.NotNull(log.RaidElementTemplate);
        var element = log.ElementPrefab as QuestElement_Default;
        Assert.Equal(4, element!.RewardsDisplay!.ItemDisplays!.Count(d => d != null));
        Assert.NotNull(element.ProgressDisplay!.NodeTemplate);
        Assert.NotNull(ViewPanelMapping.GetInternalPanel(InternalPanelType.BridgeLog)?.SceneObject.Get<QuestLogUI>());

        var global = Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root;
        var region = global.FindInTree<UIRegionController_Mission>(true);
        Assert.NotNull(region?.Region?.MissionUI?.GoalTemplate);
        // Stays last, so that it covers everything loaded above. Joining the texts makes a failure
        // print the messages themselves.
        Assert.Equal("", string.Join("\n", _rig.Fx.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning or LogKind.Exception).Select(l => l.Text)));
    }

    [Fact]
    public void EveryTabModeHasAnIconAndEveryLabelAText()
    {
        foreach (var tab in Enum.GetValues<QuestTab>().Skip(1))
        {
            var row = MissionIconMapping.GetMapping()?.GetElementForType(QuestTabModes.GetModeForTab(tab));
            // An icon with a fully transparent colour would be invisible, so the alpha is checked
            // along with the icon.
            Assert.True(row?.Icon != null && row.Color.A > 0, tab.ToString());
        }
        var sheet = Tavrin.Client.Tests.Startup.FakeGameDataCenter.WithSheet(Tavrin.Client.Tests.Startup.FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;
        // The tab labels are built as the code builds them, for example Daily becomes
        // "dailyQuestLbl". The range starts at 3 and has 16 numbers, so it runs from 3 to 18;
        // without 14 that leaves 15 step target types whose names are used as keys.
        var keys = Enum.GetValues<QuestTab>().Skip(1).Select(t => t.ToString().ToLowerInvariant() + "QuestLbl")
            .Concat(["collect", "send", "act", "join", "expired", "collectReward", "finished", "complete", "payGoal", "qm_001_desc", "qm_002_desc"])
            .Concat(Enumerable.Range(3, 16).Where(v => v != 14).Select(v => ((MissionStepTargetType)v).ToString()));
        Assert.All(keys, key => Assert.True(sheet.ContainsKey(key), key));
    }
}
