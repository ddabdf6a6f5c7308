/*
 * Clones the bundled profile popup, profile display and HUD templates under a bare canvas and
 * reads back their texts, fill values and screen rectangles. A HudFrameWorld created before the
 * canvas supplies the player, the global data, the message hub and the engine clock that the
 * displays work from, and it is disposed after the test. A profile reaches a display in three
 * ways: from the world's player through the parameterless Setup, as an explicit ProfileInfo, or
 * through a ProfileUpdatedMessage on the hub. The tests then look inside with Part, which finds a
 * display's managed component by its type.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Hud.Frame;

/// <summary>The profile displays on the bundled templates, and the level reward track with its collection.</summary>
public class ProfileTests : IDisposable
{
    private readonly HudFrameWorld _w = new();
    private readonly SceneObject _canvas;

    public ProfileTests()
    {
        _canvas = new SceneObject("Canvas");
        _canvas.Add<UiRect>();
        _canvas.Add<UiCanvas>();
        _w.MarkStartSteps();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void TheProfileWindowsPartsStandApartAndItsHeadlineKeepsOffTheFrame()
    {
        ((UiRect)_canvas.Transform).SizeDelta = new System.Numerics.Vector2(1280, 720);
        var popup = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Popups/Popup_PlayerProfile")!.Root, _canvas.Transform)!;
        // Walks the slash-separated path one child level at a time. Single throws when a name is
        // missing or occurs twice among siblings, so a renamed template part fails the test
        // instead of being skipped.
        Rect2 At(string path) => ((UiRect)path.Split('/').Aggregate(popup, (n, name) =>
            n.Transform.Children.Select(c => c.SceneObject).Single(c => c.Name == name)).Transform).ScreenBounds();
        // The comparisons are strict, so rectangles that only share an edge do not count: with a
        // ending at x = 10 and b starting at x = 10, b.X < a.XMax is false.
        static bool Overlap(Rect2 a, Rect2 b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

        // The clan's emblem beside the profile card, the settings beside both, and each setting's name, slider and
        // value side by side (the emblem covered the card's level, the sliders their names).
        string[] parts = ["Window/Dovar", "Window/Profile", "Window/Settings/Music/Name", "Window/Settings/Music/Slider", "Window/Settings/Music/Value",
            "Window/Settings/Sound/Name", "Window/Settings/Sound/Slider", "Window/Settings/Sound/Value", "Window/Settings/Graphics", "Window/Settings/Fps",
            "Window/GearScore", "Window/LevelTrack/CollectAll"];
        foreach (var a in parts)
        {
            // Taking just the parts listed after a tests every pair once and no part against
            // itself, which makes 66 pairs for the 12 parts. It relies on the paths in the list
            // being distinct.
            foreach (var b in parts.SkipWhile(p => p != a).Skip(1))
                Assert.False(Overlap(At(a), At(b)), $"{a} {At(a)} overlaps {b} {At(b)}");
        }

        // The margin is horizontal only: in a window spanning x 100 to 500, a headline has to lie
        // between 110 and 490.
        var window = At("Window");
        foreach (var headline in new[] { "Window/Name", "Window/GearScore" })
            Assert.True(At(headline).X >= window.X + 10 && At(headline).XMax <= window.XMax - 10, $"{headline} {At(headline)} in {window}");
    }

    /// <summary>
    /// The amount goes in as text inside the JSON, so values such as "0" and "-5" pass through the
    /// same parsing as a real setting.
    /// </summary>
    private void SetLevelAmount(string amount) =>
        _w.Data.GlobalData!.Setup(new Dictionary<string, string> { ["GlobalVariables"] = "{\"PlayerXPLevelAmount\": {\"Value\": \"" + amount + "\"}}" });

    /// <summary>
    /// Single makes this a check as well: it throws if the display manages no component of the type
    /// or more than one.
    /// </summary>
    private T Part<T>(OwnProfileDisplay display) where T : ProfileDisplayComponent =>
        display.ComponentManager!.ManagedComponents.OfType<T>().Single();

    /// <summary>
    /// Cloning through the component hands back the clone's own display, already typed. It is not
    /// set up yet, so a test can still change the level amount and the player's experience first.
    /// </summary>
    private OwnProfileDisplay Display() =>
        EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/ProfileDisplay")!.Root.Get<OwnProfileDisplay>()!, _canvas.Transform);

    /// <summary>
    /// Level is the number of full amounts plus one, and the rest is the progress: 2350 at 1000 per
    /// level gives two full levels, so level 3 with 350 left and a fill of 0.35. Exactly 1000
    /// already turns over to level 2 with nothing left. An amount of 0 or below has to behave like
    /// 1000 instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(0, "1000", 1, "0 / 1000", 0f)]
    [InlineData(999, "1000", 1, "999 / 1000", 0.999f)]
    [InlineData(1000, "1000", 2, "0 / 1000", 0f)]
    [InlineData(2350, "1000", 3, "350 / 1000", 0.35f)]
    [InlineData(2350, "0", 3, "350 / 1000", 0.35f)]
    [InlineData(2350, "-5", 3, "350 / 1000", 0.35f)]
    public void TheDisplayShowsLevelExperienceAndFillOfThePlayersProfile(int xp, string amount, int level, string text, float fill)
    {
        SetLevelAmount(amount);
        _w.Player.SetXP(xp);
        // The tag from the # onward must not show; the name label is expected to read just
        // "Pilot".
        _w.Player.Profile.DisplayName = "Pilot#123";
        var display = Display();
        display.Setup();
        Assert.Equal((level.ToString(), text, "Pilot"), (Part<ProfileDisplayComponent_Level>(display).LevelTF!.Text,
            Part<ProfileDisplayComponent_XP>(display).XPTF!.Text, Part<ProfileDisplayComponent_Name>(display).NameTF!.Text));
        var bar = Part<ProfileDisplayComponent_XPBar>(display).XPBar!;
        // A bar without its own text label passes, because the expected text stands in for the
        // missing one. The fill is compared with a tolerance, since it comes from a float
        // division.
        Assert.Equal((fill, text), (bar.XPFillbar!.CurrentFill, bar.XPTF?.Text ?? text), new ApproxComparer());
        Assert.Equal(level, display.DisplayedInfo.Level);
    }

    private sealed class ApproxComparer : IEqualityComparer<(float, string)>
    {
        public bool Equals((float, string) x, (float, string) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && x.Item2 == y.Item2;

        /// <summary>
        /// Values within the tolerance count as equal yet could hash differently, so one shared
        /// hash code is the way to keep the hash consistent with Equals.
        /// </summary>
        public int GetHashCode((float, string) obj) => 0;
    }

    /// <summary>
    /// Thousands are cut to one decimal, so 12345 becomes 12.3K, while 9999 stays below the limit
    /// and is written out in full.
    /// </summary>
    [Theory]
    [InlineData(12345, "12.3K")]
    [InlineData(9999, "9999")]
    public void TheGearScoreIsShortenedFromTenThousand(int score, string shown)
    {
        var display = Display();
        display.Setup(new ProfileInfo("p", "Pilot", 1, 0, score));
        Assert.Equal(shown, Part<ProfileDisplayComponent_GearScore>(display).GearScoreTF!.Text);
    }

    /// <summary>Both profile cards name their bare numbers: the experience toward the next level and the fleet power.</summary>
    [Fact]
    public void TheExperienceAndTheGearScoreCarryTheirCaptionsFromTheSheet()
    {
        var texts = new Tavrin.Client.Tests.UI.Missions.Quests.RowTexts();
        texts.Rows[ProfileDisplayComponent_XP.CaptionKey] = "XP";
        texts.Rows[ProfileDisplayComponent_GearScore.CaptionKey] = "Fleet power";
        // The container is static, so this localizer has to be in place before the displays are
        // set up and must be removed again in the finally block, or later tests would read these
        // captions.
        Tavrin.Framework.DIContainer.OverwriteImplementation<Tavrin.Framework.Localization.ILocalizer>(texts);
        try
        {
            foreach (var display in new OwnProfileDisplay[] { Display(), HudProfile(animator: false) })
            {
                display.Setup(new ProfileInfo("p", "Pilot", 1, 0, 1419));
                Assert.Equal(("XP", "0 / 1000"), (Part<ProfileDisplayComponent_XP>(display).CaptionTF!.Text, Part<ProfileDisplayComponent_XP>(display).XPTF!.Text));
                Assert.Equal("Fleet power", Part<ProfileDisplayComponent_GearScore>(display).CaptionTF!.Text);
            }
        }
        finally
        {
            Tavrin.Framework.DIContainer.UnregisterImplementationForType<Tavrin.Framework.Localization.ILocalizer>();
        }
    }

    /// <summary>
    /// Clones the whole global UI and returns the profile region found inside it. Without the
    /// animator the region must still set up and refresh, which callers use to cover both cases.
    /// </summary>
    private ProfileDisplay_HUD HudProfile(bool animator)
    {
        var hud = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root, _canvas.Transform);
        var region = hud.FindInTree<ProfileDisplay_HUD>()!;
        if (!animator)
            region.Animator = null;
        return region;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelUpPlaysStartOnceAndTwoSetUpsRefreshOncePerUpdate(bool animator)
    {
        var region = HudProfile(animator);
        var counter = region.SceneObject.Add<CountingComponent>()!;
        // The counter is put on the managed list by hand before the first Setup, so it is set up
        // along with the template's own components.
        region.ComponentManager!.ManagedComponents.Add(counter);
        region.Setup();
        // The repeated Setup is the point of the test: if it subscribed to the hub a second time,
        // one message would raise the count by two and the setUps + 1 check below would fail.
        region.Setup();
        _w.Engine.Step();
        var level = Part<ProfileDisplayComponent_Level>(region).LevelTF!;
        var setUps = counter.SetUps;

        _w.Player.SetXP(1500);
        _w.Hub.ShoutMessage(new ProfileUpdatedMessage(_w.Player.Profile, false));
        Assert.Equal(("2", setUps + 1), (level.Text, counter.SetUps));
        _w.Engine.Step(2);
        // The message's flag was false, so the animator stays in Idle although the level went from
        // 1 to 2. It is the flag, not the changed number, that starts the animation.
        Assert.True(!animator || region.Animator!.CurrentState(0).Is("Idle"));

        _w.Player.SetXP(2500);
        _w.Hub.ShoutMessage(new ProfileUpdatedMessage(_w.Player.Profile, true));
        Assert.Equal(("3", setUps + 2), (level.Text, counter.SetUps));
        _w.Engine.Step(2);
        if (animator)
        {
            Assert.True(region.Animator!.CurrentState(0).Is("LevelUp"));
            // After 1.5 seconds LevelUp has run out, and the further second shows that it does not
            // start again by itself.
            _w.StepSeconds(1.5f);
            Assert.True(region.Animator.CurrentState(0).Is("Idle"));
            _w.StepSeconds(1f);
            Assert.True(region.Animator.CurrentState(0).Is("Idle"));
        }

        region.CleanUp();
        // After CleanUp a message must no longer reach the components, so the count stays where it
        // was.
        _w.Hub.ShoutMessage(new ProfileUpdatedMessage(_w.Player.Profile, true));
        Assert.Equal(setUps + 2, counter.SetUps);
        Assert.Empty(_w.Lines(LogKind.Error));
    }

    [Fact]
    public void TheTapOpensTheProfilePopupAsAMinorPopup()
    {
        var popups = new RecordingPopups();
        Tavrin.Framework.DIContainer.RegisterImplementation<IPopupManager>(popups.Manager);
        // The region is tapped without a Setup, so opening the popup must not depend on one.
        HudProfile(true).OnClick();
        var call = Assert.Single(popups.Recorder.Calls);
        Assert.Equal("ShowMinorPopup", call.Member);
        Assert.IsType<PlayerProfileSetupData>(call.Arguments[0]);
    }

    /// <summary>Counts the set-ups a display gives its components.</summary>
    public sealed class CountingComponent : ProfileDisplayComponent
    {
        public int SetUps { get; private set; }

        public override void Setup(ProfileInfo info) => SetUps++;
    }
}
