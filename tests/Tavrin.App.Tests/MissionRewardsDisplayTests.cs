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
        const int Tap = 40;
        const int Done = Tap + 40;
        CommunicationUIController? panel = null;
        var button = Vector2.Zero;
        var beside = Vector2.Zero;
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
                var corners = ((UiRect)panel!.AcceptRewardsButton!.Transform).WorldCorners;
                button = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
                beside = new Vector2(corners[0].X + 10, button.Y);
                shownBeforeTap = panel.MissionRewards!.SceneObject.ActiveInTree;
            }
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
        Assert.True(c.G > c.R + 40 && c.G > c.B + 40, $"expected the green Accept button at {beside}, got {c.R},{c.G},{c.B}");
        Assert.False(shownAfterTap, "the rewards box is still there after Accept was tapped");
        Assert.Equal(0, idsAfterTap);
    }

    /// <summary>The panel stands where the HUD canvas's Communication region puts it in the game, under the top bar.</summary>
    private static void PlaceAsItsRegion(UiRect panel)
    {
        using var canvas = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "resources", "UI", "GlobalUI.template.json")));
        var region = canvas.RootElement.GetProperty("root").GetProperty("children").EnumerateArray()
            .Single(child => child.TryGetProperty("name", out var name) && name.GetString() == "Communication").GetProperty("rect");
        Vector2 Read(string key) => new(region.GetProperty(key)[0].GetSingle(), region.GetProperty(key)[1].GetSingle());
        panel.AnchorMin = Read("anchorMin");
        panel.AnchorMax = Read("anchorMax");
        panel.Pivot = Read("pivot");
        panel.SizeDelta = Read("sizeDelta");
        panel.AnchoredPosition = Read("anchoredPosition");
    }
}
