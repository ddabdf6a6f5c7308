using System.Numerics;
using System.Text.Json;
using Tavrin.Client.Core;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.ReducedContent;

namespace Tavrin.App.Tests;

/// <summary>
/// The bundled communication panel in the window with the rewards of a won mission: the highlighted Accept button
/// keeps its label and colour under its glow, and a tap on it takes the rewards box away.
/// </summary>
[Collection(WindowCollection.Name)]
public class MissionRewardsDisplayTests
{
    [DisplayFact]
    public void TheRewardsBoxShowsALabelledAcceptButtonAndATapOnItClosesTheBox()
    {
        // The button is measured at frame 39, tapped at 40 and the result read at 80, which gives
        // the box 40 frames to close.
        const int Tap = 40;
        const int Done = Tap + 40;
        CommunicationUIController? panel = null;
        var button = Vector2.Zero;
        var beside = Vector2.Zero;
        // These start at the values that fail the assertions, so a run that never reaches the
        // measuring frames cannot pass.
        var shownBeforeTap = false;
        var shownAfterTap = true;
        var idsAfterTap = -1;
        var look = default(Raylib_cs.Color);
        var driver = StationScreensDisplayTests.Run("mission-rewards.png", () =>
        {
            TestItems.Register(new ItemType("reward_credits", ItemClass.Resource, 1, Rarity.Common));
            var layers = DIContainer.GetImplementationFor<IUILayerManager>()!;
            panel = layers.CreateInLayer(Content.Load<ObjectTemplate>("UI/HUD/CommunicationPanel")!.Root, LayerType.Global, 0)!
                .Get<CommunicationUIController>()!;
            PlaceAsItsRegion((UiRect)panel.Transform);
            panel.Setup();
            // What a won mission with rewards shows.
            panel.MissionRewards!.SceneObject.SetActive(true);
            panel.MissionRewards.Setup(["reward_credits"]);
            panel.RewardsAnimation!.Select();
            panel.AcceptRewardsButton!.SetHighlight(true);
        }, (frame, feed) =>
        {
            if (frame == Tap - 1)
            {
                // Measured just before the tap, once the layout has had its frames; building the
                // panel is too early to know where the button stands.
                var corners = ((UiRect)panel!.AcceptRewardsButton!.Transform).WorldCorners;
                button = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
                // Ten units in from the left edge at half height: still on the button, but away
                // from a label in its middle.
                beside = new Vector2(corners[0].X + 10, button.Y);
                shownBeforeTap = panel.MissionRewards!.SceneObject.ActiveInTree;
            }
            // The pointer is on the button one frame before the press, and rests in a corner until
            // then.
            feed.PointerPosition = frame >= Tap - 1 ? button : new Vector2(20, 20);
            feed.ButtonsDown = frame == Tap ? 1 : 0;
            if (frame == Done)
            {
                shownAfterTap = panel!.MissionRewards!.SceneObject.IsActive;
                idsAfterTap = panel.ShownRewardIds.Count;
                AppHost.Quit(0);
            }
        }, 1000, shot => look = Pixel(shot, beside));

        Assert.True(shownBeforeTap, "the rewards box did not show");
        Assert.Contains(driver.Texts, t => t.Text == "Accept");
        // The shot is of the box before the tap: under the glow the button is still the green of its look, not the glow's gold.
        var c = look;
        Assert.False(Math.Abs(c.R - 0xF0) < 40 && Math.Abs(c.G - 0xC8) < 40 && c.B < 90, $"the Accept button is covered by its glow: {c.R},{c.G},{c.B} at {beside}");
        // Green must lead red and blue by more than 40. The glow's gold, with red 240 over green
        // 200, fails this as well.
        Assert.True(c.G > c.R + 40 && c.G > c.B + 40, $"expected the green Accept button at {beside}, got {c.R},{c.G},{c.B}");
        Assert.False(shownAfterTap, "the rewards box is still there after Accept was tapped");
        Assert.Equal(0, idsAfterTap);
    }

    [DisplayFact]
    public void TheRewardsBoxCoversNoneOfTheHudsControlsWithOneToThreeCardsInTheSmallAndTheUsualWindow()
    {
        // Frames between two measurements, so that a new set of cards is laid out before its
        // bounds are read.
        const int Step = 20;
        string[] rewards = ["reward_credits", "reward_parts", "reward_crate"];
        CommunicationUIController? panel = null;
        // Holds the rects themselves and not their bounds, which are read anew at each measurement
        // and so follow a change of the window's size.
        var controls = new List<(string Name, UiRect Rect)>();
        var overlaps = new List<string>();
        var measured = 0;
        StationScreensDisplayTests.Run("mission-rewards-clear.png", () =>
        {
            foreach (var id in rewards)
                TestItems.Register(new ItemType(id, ItemClass.Resource, 1, Rarity.Common));
            var layers = DIContainer.GetImplementationFor<IUILayerManager>()!;
            panel = layers.CreateInLayer(Content.Load<ObjectTemplate>("UI/HUD/CommunicationPanel")!.Root, LayerType.Global, 0)!
                .Get<CommunicationUIController>()!;
            PlaceAsItsRegion((UiRect)panel.Transform);
            var layer = (UiRect)panel.Transform.Parent!;
            // Stand-ins where the HUD's own templates put its controls round the centre column.
            var regions = Children(Read("UI", "GlobalUI.template.json"));
            controls.Add(("the navigation bar", StandIn("NavigationBar", layer, regions["NavigationBar"])));
            var list = Read("UI", "HUD", "TargetList.template.json");
            var targetList = StandIn("TargetList", layer, list);
            controls.Add(("the target list", targetList));
            controls.Add(("the target list's handle", StandIn("Handle", targetList, Children(list)["Handle"])));
            controls.Add(("the location title", StandIn("LocationHeader", layer, Read("UI", "LocationHeader.template.json"))));
            panel.Setup();
            panel.MissionRewards!.SceneObject.SetActive(true);
            panel.MissionRewards.Setup([.. rewards[..1]]);
            panel.RewardsAnimation!.Select();
        }, (frame, feed) =>
        {
            feed.PointerPosition = new Vector2(20, 20);
            if (frame == 4 * Step)
                Raylib_cs.Raylib.SetWindowSize(960, 600);
            // Measures on frames 20, 40, 60, 80, 100 and 120, with 1, 2, 3, 1, 2 and 3 cards; the
            // resize is called for at frame 80. The limit of six keeps the count exact if frames
            // still arrive after the quit.
            if (frame < Step || frame % Step != 0 || measured >= 6)
                return;
            // Every window size with one, two and three cards, each measured a step after it was shown.
            var cards = measured % 3 + 1;
            var box = ((UiRect)panel!.MissionRewards!.Transform).ScreenBounds();
            var size = $"{Raylib_cs.Raylib.GetScreenWidth()}×{Raylib_cs.Raylib.GetScreenHeight()}";
            foreach (var (name, rect) in controls)
            {
                var area = rect.ScreenBounds();
                // Two areas overlap only if they do so on both axes. The comparisons are strict,
                // so a box that ends at x = 300 does not cover a control that starts at 300.
                if (box.XMax > area.X && box.X < area.XMax && box.YMax > area.Y && box.Y < area.YMax)
                    overlaps.Add($"{cards} card(s) at {size}: the box {box} covers {name} {area}");
            }
            measured++;
            // Sets up the cards for the next measurement: after the third, 3 % 3 + 1 goes back to
            // one card.
            panel.MissionRewards.Setup([.. rewards[..(measured % 3 + 1)]]);
            if (measured == 6)
                AppHost.Quit(0);
        }, 10 * Step);

        // Without this, a run that ended early would pass with an empty list of overlaps.
        Assert.Equal(6, measured);
        Assert.Empty(overlaps);
    }

    /// <summary>
    /// The element returned reads from its JsonDocument, so disposing the document here would make
    /// later property reads throw. A template without a root throws too.
    /// </summary>
    private static JsonElement Read(params string[] path) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine([TestPaths.Content, "resources", .. path]))).RootElement.GetProperty("root");

    /// <summary>
    /// Indexes the direct children by name. Unnamed children are left out, and of several with the
    /// same name the first is kept, since ToDictionary would throw on a duplicate key.
    /// </summary>
    private static Dictionary<string, JsonElement> Children(JsonElement node) =>
        node.GetProperty("children").EnumerateArray().Where(child => child.TryGetProperty("name", out _))
            .GroupBy(child => child.GetProperty("name").GetString()!).ToDictionary(g => g.Key, g => g.First());

    /// <summary>A bare rect under <paramref name="parent"/> laid out as the template's node.</summary>
    private static UiRect StandIn(string name, UiRect parent, JsonElement node)
    {
        var obj = new SceneObject(name);
        var rect = obj.Add<UiRect>()!;
        // Parented before it is laid out, as the template's anchors are shares of the parent's
        // area.
        obj.Transform.SetParent(parent.Transform, false);
        Place(rect, node.GetProperty("rect"));
        return rect;
    }

    /// <summary>The panel stands where the HUD canvas's Communication region puts it in the game, under the top bar.</summary>
    private static void PlaceAsItsRegion(UiRect panel) => Place(panel, Children(Read("UI", "GlobalUI.template.json"))["Communication"].GetProperty("rect"));

    private static void Place(UiRect rect, JsonElement layout)
    {
        // A key missing from the template takes the fallback. With none of them present the rect
        // has anchors (0, 0) to (1, 1) and no extra size, so it fills its parent.
        Vector2 Get(string key, Vector2 otherwise) =>
            layout.TryGetProperty(key, out var v) ? new Vector2(v[0].GetSingle(), v[1].GetSingle()) : otherwise;
        rect.AnchorMin = Get("anchorMin", Vector2.Zero);
        rect.AnchorMax = Get("anchorMax", Vector2.One);
        rect.Pivot = Get("pivot", new Vector2(0.5f, 0.5f));
        rect.SizeDelta = Get("sizeDelta", Vector2.Zero);
        rect.AnchoredPosition = Get("anchoredPosition", Vector2.Zero);
    }
}
