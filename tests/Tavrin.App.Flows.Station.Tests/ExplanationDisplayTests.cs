using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The profile popup's explanation as a player meets it in the lobby after the tutorial: it comes up the first time the
/// profile opens, over the profile and no other screen, its page buttons turn its pages and its close ends it; the
/// profile opened again comes up without it; a popup opened over the explained profile takes the explanation away.
/// </summary>
[Collection(WindowCollection.Name)]
public class ExplanationDisplayTests
{
    private const string LevelText = "Your level: missions and crafting earn experience.";
    private const string RewardsText = "Each level unlocks a reward: collect it here.";
    private const string SettingsText = "Music and sound volume.";

    // The texts of the HUD's explanation, which has nothing to say about the profile.
    private const string HudFleetText = "Your fleet: tap a ship to select it.";
    private const string HudMapText = "The system map: tap to travel.";

    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static IPopupManager Popups => Service<IPopupManager>()!;

    private static List<ExplanationScreen> ShownExplanations() =>
        [.. SceneObject.FindAll<ExplanationScreen>().Where(s => s.SceneObject.ActiveInTree)];

    private static PlayerProfilePopup Profile() => SceneObject.FindAll<PlayerProfilePopup>().First(p => p.SceneObject.ActiveInTree);

    private static IEnumerable ToTheLobby(ScriptedPlayer p)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the lobby's HUD", () => p.Shows("Pilot") && p.FindText("SHIP") != null, 60);
        yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
    }

    /// <summary>The player taps the HUD's profile; the popup is there once its window has faded in.</summary>
    private static IEnumerable OpenProfile(ScriptedPlayer p)
    {
        yield return p.TapOn(SceneObject.FindAll<ProfileDisplay_HUD>().First(d => d.SceneObject.ActiveInTree));
        yield return p.Until("the profile", () => Popups.IsPopupOfTypeOpen(PopupType.PlayerProfile) && p.Shows("Terms of Service")
            && UiGroup.AlphaOf(Profile().SceneObject) >= 1f);
        yield return p.Frames(ScriptedPlayer.SettledFrames * 2);
    }

    private static IEnumerable CloseProfile(ScriptedPlayer p)
    {
        yield return p.TapOn(Profile().SceneObject.FindAllInTree<TavrinButton>().Single(b => b.SceneObject.Name == "Close"));
        yield return p.Until("the profile closed", () => Popups.TopLevelPopupType == PopupType.None && !p.Shows("Terms of Service"));
    }

    /// <summary>The page's text drawn after (over) every text of the profile, and the page's frame around the control.</summary>
    private static void LiesOverTheProfile(ScriptedPlayer p, string pageText, params SceneBehaviour[] explained)
    {
        var texts = p.Texts.Select(t => DrawnText.Squeezed(t.Text)).ToList();
        var page = texts.LastIndexOf(DrawnText.Squeezed(pageText));
        Assert.True(page >= 0, $"the page's text is not drawn: {string.Join(" | ", p.Texts.Select(t => t.Text))}");
        foreach (var below in new[] { "Profile", "Terms of Service", "Community", "Feedback" })
            Assert.True(texts.LastIndexOf(DrawnText.Squeezed(below)) < page, $"\"{below}\" is drawn over the explanation");
        var screen = Assert.Single(ShownExplanations());
        var frame = screen.PageRoot!.Children.Select(c => c.SceneObject).Single(o => o.ActiveInTree && Visible(o))
            .Transform.Children.Single(c => c.SceneObject.Name == "Frame");
        var corners = ((UiRect)frame).WorldCorners;
        foreach (var control in explained)
        {
            var centre = ScriptedPlayer.CentreOf(control);
            Assert.True(centre.X > corners[0].X && centre.X < corners[2].X && centre.Y > corners[0].Y && centre.Y < corners[2].Y,
                $"the frame [{corners[0]} .. {corners[2]}] misses {control.SceneObject.Name} at {centre}");
        }
    }

    private static bool Visible(SceneObject page) => page.Get<UiGroup>() is not { } group || group.Alpha > 0.5f;

    private static IEnumerable ProfileExplained(ScriptedPlayer p, List<string> faults)
    {
        yield return ToTheLobby(p);
        yield return p.Shot("lobby");
        yield return OpenProfile(p);
        yield return p.Until("the profile's explanation", () => p.Shows(LevelText));
        yield return p.Frames(ScriptedPlayer.SettledFrames * 2);
        yield return p.Shot("profile explained");
        var shown = ShownExplanations();
        if (shown.Count != 1 || shown[0].Area != ExplanationArea.Profile)
            faults.Add("explanations shown over the profile: " + string.Join(", ", shown.Select(s => s.Area)));
        if (new[] { HudFleetText, HudMapText }.FirstOrDefault(p.Shows) is { } stray)
            faults.Add("the HUD's explanation shows over the profile: " + stray);
        if (!SettingsStore.HasKey(AutoExplanationHandler.KeyFor(PopupType.PlayerProfile)))
            faults.Add("the profile's explanation is not remembered as shown");
        LiesOverTheProfile(p, LevelText, Profile().ProfileDisplay!);

        // The explanation's own close ends it; the profile stays, and takes taps again.
        yield return p.TapText("Close");
        yield return p.Until("the explanation closed", () => ShownExplanations().Count == 0 && !p.Shows(LevelText));
        yield return p.Shot("profile after its explanation");
        Assert.True(Popups.IsPopupOfTypeOpen(PopupType.PlayerProfile));
        yield return CloseProfile(p);

        // Seen once, it does not come up again.
        yield return OpenProfile(p);
        yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
        // Shot for its layout too: the reward cards of a profile opened again start where they did the first time.
        yield return p.Shot("profile again");
        if (ShownExplanations().Count > 0 || p.Shows(LevelText))
            faults.Add("the explanation came up again on the profile's second opening");
        yield return CloseProfile(p);
    }

    private static IEnumerable ExplanationPages(ScriptedPlayer p)
    {
        yield return ToTheLobby(p);
        yield return OpenProfile(p);
        yield return p.Until("the profile's explanation", () => p.Shows(LevelText));
        var screen = Assert.Single(ShownExplanations());
        var crumbs = screen.BreadCrumbGroup.Buttons;
        Assert.Equal(3, crumbs.Count);

        // The page buttons, as a player taps them: each shows its own page, lit on its own control.
        yield return p.TapOn(crumbs[1]);
        yield return p.Until("the rewards page", () => p.Shows(RewardsText) && !p.Shows(LevelText));
        yield return p.Frames(ScriptedPlayer.SettledFrames * 2);
        yield return p.Shot("explanation rewards");
        LiesOverTheProfile(p, RewardsText, SceneObject.FindAll<LevelRewardElementDisplay>().First(e => e.SceneObject.ActiveInTree));
        yield return p.TapOn(crumbs[2]);
        yield return p.Until("the settings page", () => p.Shows(SettingsText) && !p.Shows(RewardsText));
        yield return p.Frames(ScriptedPlayer.SettledFrames * 2);
        yield return p.Shot("explanation settings");
        LiesOverTheProfile(p, SettingsText, Profile().MusicSlider!, Profile().SoundSlider!);
        yield return p.TapOn(crumbs[0]);
        yield return p.Until("the first page again", () => p.Shows(LevelText) && !p.Shows(SettingsText));
        yield return p.TapText("Close");
        yield return p.Until("the explanation closed", () => ShownExplanations().Count == 0 && !p.Shows(LevelText));

        // The profile's "?" opens it again on its first page; a popup opened over the profile takes it away.
        yield return p.TapOn(Profile().ExplanationButton!);
        yield return p.Until("the explanation from its button", () => p.Shows(LevelText));
        Popups.ShowMinorPopup(new HangarEditSetupData(), (Action<PopupCallbackData>?)null);
        yield return p.Until("the hangar over the profile", () => Popups.TopLevelPopupType == PopupType.HangarEdit);
        yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
        yield return p.Shot("hangar over the explained profile");
        Assert.Empty(ShownExplanations());
        Assert.False(p.Shows(LevelText), "the profile's explanation stands over the hangar");
    }

    [DisplayFact]
    public void TheProfileShowsItsOwnExplanationOnceAndNoOther()
    {
        PlayedFlow.Run(nameof(TheProfileShowsItsOwnExplanationOnceAndNoOther), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var faults = new List<string>();
            var run = flow.Play("profile", p => ProfileExplained(p, faults));
            Assert.Equal(0, run.ExitCode);
            Assert.Empty(faults);
            Assert.False(run.Shots["lobby"].Shows(LevelText), "the profile's explanation shows over the lobby");
            Assert.True(run.Shots["profile after its explanation"].Shows("Terms of Service"));
            Assert.False(run.Shots["profile again"].Shows(LevelText));
        });
    }

    [DisplayFact]
    public void TheExplanationsPageButtonsTurnItsPagesAndItsCloseEndsIt()
    {
        PlayedFlow.Run(nameof(TheExplanationsPageButtonsTurnItsPagesAndItsCloseEndsIt), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var run = flow.Play("pages", ExplanationPages);
            Assert.Equal(0, run.ExitCode);
            Assert.False(run.Shots["explanation settings"].Shows(LevelText));
        });
    }
}
