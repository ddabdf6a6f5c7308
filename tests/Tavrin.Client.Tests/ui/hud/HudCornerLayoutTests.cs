using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud;

/// <summary>
/// Parts of the bundled HUD that a player must read stay clear of what is drawn over them: the build's watermark keeps
/// below the chat (its input and Send button), a skill armed or on its cooldown keeps its name in sight, and the row of numbered
/// unit-group buttons carries a caption that says what the numbers are.
/// </summary>
public class HudCornerLayoutTests
{
    private static SceneTransform Child(SceneTransform parent, string path) =>
        path.Split('/').Aggregate(parent, (at, name) => at.Children.Single(c => c.SceneObject.Name == name));

    private static Rect2 Bounds(SceneTransform parent, string path) => ((UiRect)Child(parent, path)).ScreenBounds();

    private static bool Overlap(Rect2 a, Rect2 b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>A screen of the game's first window, 1280 by 720.</summary>
    private static SceneObject Screen()
    {
        var canvas = new SceneObject("Canvas");
        var rect = canvas.Add<UiRect>();
        rect.SizeDelta = new System.Numerics.Vector2(1280, 720);
        canvas.Add<UiCanvas>();
        return canvas;
    }

    [Fact]
    public void TheWatermarkKeepsBelowTheChat()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var canvas = Screen();
        var watermark = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/WatermarkCanvas")!.Root, canvas.Transform);
        // The watermark is a canvas of its own, laid over the whole screen.
        ((UiRect)watermark.Transform).SizeDelta = ((UiRect)canvas.Transform).SizeDelta;
        var hud = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root, canvas.Transform);

        var mark = Bounds(watermark.Transform, "Mark");
        var chat = Bounds(hud.Transform, "Chat");
        foreach (var part in new[] { "Chat", "Chat/Extended/ChatPage/Input", "Chat/Extended/ChatPage/Send" })
        {
            var under = Bounds(hud.Transform, part);
            Assert.False(Overlap(mark, under), $"the watermark {mark} lies over {part} {under}");
        }
        var screen = ((UiRect)canvas.Transform).ScreenBounds();
        Assert.True(mark.Y >= screen.Y - LayoutTolerance && mark.YMax <= chat.Y + LayoutTolerance, $"the watermark {mark} leaves the strip under the chat {chat}");
    }

    /// <summary>The marks of an armed skill and of one on its cooldown lie over the icon, not over the name or the bar.</summary>
    [Theory]
    [InlineData("Templates/SkillCooldown", "Cooldown/Mark")]
    [InlineData("Templates/SkillDuration", "Cooldown/Mark")]
    [InlineData("Templates/SkillCooldown", "Armed/Mark")]
    [InlineData("Templates/SkillDuration", "Armed/Mark")]
    public void AnArmedSkillOrOneOnItsCooldownKeepsItsNameAndBarInSight(string button, string markPath)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var canvas = Screen();
        var bar = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/FleetBar")!.Root, canvas.Transform);
        var skill = Child(bar.Transform, button);
        var mark = Child(skill, markPath);
        mark.SceneObject.SetActive(true);

        var cover = ((UiRect)mark).ScreenBounds();
        Assert.True(cover.Width > 0 && cover.Height > 0);
        foreach (var part in new[] { "Name", "CooldownBar" })
        {
            var seen = Bounds(skill, part);
            Assert.False(Overlap(cover, seen), $"{button}'s {markPath} {cover} covers its {part} {seen}");
        }
        Assert.True(Overlap(cover, Bounds(skill, "Icon")), $"{button}'s {markPath} {cover} is not over the icon");
    }

    [Fact]
    public void TheUnitGroupRowIsNamedByACaptionBesideIt()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var canvas = Screen();
        var row = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/UnitGrouping")!.Root, canvas.Transform);

        var caption = Child(row.Transform, "Caption").SceneObject.Get<UiText>();
        Assert.NotNull(caption);
        Assert.Equal("UNIT GROUPS", caption.Text);
        Assert.True(caption.FontSize >= 11, $"the caption is {caption.FontSize} px");
        // Beside the row, at its height: above it the caption would lie in the middle of the play field.
        var beside = ((UiRect)caption.Transform).ScreenBounds();
        var buttons = Bounds(row.Transform, "Buttons");
        Assert.True(beside.XMax <= buttons.X + LayoutTolerance, $"the caption {beside} is not left of the buttons {buttons}");
        Assert.True(beside.Y >= buttons.Y - LayoutTolerance && beside.YMax <= buttons.YMax + LayoutTolerance,
            $"the caption {beside} leaves the row's height {buttons}");
        Assert.False(caption.HitTarget);
    }

    /// <summary>The rounding of anchors, in pixels.</summary>
    private const float LayoutTolerance = 1.5f;
}
