/*
 * Checks story content by loading the real bundled assets in a test engine and comparing them with
 * literal expectations. The first test walks through the cinematic table, the UI templates, the
 * dialog and text sheets and the systems list, and finally demands a log without errors or
 * warnings. The second plays the StoryTest scene in simulated time and watches the cinematic
 * messages and the skip button.
 */
using System.Text.Json;
using Tavrin.Client.Match;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions;

/// <summary>The bundled dialogs, cinematics, prompt and story test scene.</summary>
public class StoryContentTests
{
    /// <summary>
    /// Reads a sheet straight from disk as row id, then column name, then text, without going
    /// through the client's own data centers.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Sheet(string name) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", name + ".json")))!;

    [Fact]
    public void TheCinematicTableTemplatesDialogRowsAndSystemsListLoadWhole()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);

        var rows = CinematicToAudioMapping.GetMapping()!.Mapping!;
        // Order counts as well as content: the rows must come as tutorial, M01, M04, with clip
        // lengths 8, 40 and 5.
        Assert.Equal([(CinematicType.tutorial, 8f), (CinematicType.M01, 40f), (CinematicType.M04, 5f)], rows.Select(r => (r.CinematicType, r.VideoClip!.Length)));
        Assert.All(rows, r => Assert.True(r.AudioClip!.Length > 0 && r.VideoClip!.Poster != null));
        // Each cinematic shows its own title card while it plays.
        Assert.All(rows, r => Assert.Same(Content.Load<Texture>($"Cinematics/{r.CinematicType}_poster"), r.VideoClip!.Poster));

        var cinematics = Content.Load<ObjectTemplate>("UI/Cinematics")!.Root;
        var handler = cinematics.Get<CinematicHandler>()!;
        Assert.Equal(("Video", "SkipButton", "ConfirmationButton", false), (handler.VideoPlayer!.Name, handler.SkipButtonRoot!.Name, handler.ConfirmationButtonRoot!.Name, handler.SkipButtonRoot.IsActive));
        Assert.True(handler.VideoPlayer.PlayOnEnable);
        Assert.Equal(["tutorial"], handler.SubTitlesAnimators.Select(s => s.CinematicId));
        Assert.IsType<DialogView_Cinematic>(cinematics.Get<CinematicBars>()!.Dialog);
        Assert.Same(cinematics.Get<CinematicBars>(), cinematics.Get<UIRegionController_Cinematic>()!.Region);

        var global = Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root;
        var dialogRegion = global.Get<GlobalUI>()!.UIRegionControllers.OfType<UIRegionController_Dialog>().Single();
        var views = dialogRegion.Region!.Views;
        // GetType compares exact types in list order, so a subclass in either place would fail.
        Assert.Equal([typeof(DialogView_Animated), typeof(DialogView_Default)], views.Select(v => v.GetType()));
        Assert.Equal(DialogView_Animated.MissionDialogRootName, views[0].Root!.Name);
        // The first view takes Mission dialogs alone and the second Tutorial and Quest. The cast
        // works because the animated view also derives from DialogView_Default.
        Assert.Equal([[DialogType.Mission], [DialogType.Tutorial, DialogType.Quest]], views.Cast<DialogView_Default>().Select(v => v.DialogTypes));
        Assert.Equal([DialogType.Explanation], global.FindInTree<DialogView_Popup>(includeInactive: true)!.DialogTypes);

        var prompt = Content.Load<ObjectTemplate>("UI/ConfirmPrompt")!.Root.Get<ConfirmPrompt>()!;
        Assert.True(prompt.DescTF != null && prompt.ConfirmButton != null && prompt.CancelButton != null && prompt.SelectAnim?.Animator != null);

        var dialogs = Sheet("DialogSequenceData");
        var texts = Sheet("StringData");
        Assert.Equal("Velisa", texts["name_Velisa"]["EN"]);
        // DialogIds holds text keys joined by ':'. Each key must exist in StringData, and the key
        // itself is the failure message.
        foreach (var id in new[] { "finish_mission_default_dialog_succ", "finish_mission_default_dialog_fail" })
            Assert.All(dialogs[id]["DialogIds"].Split(':'), key => Assert.True(texts.ContainsKey(key), key));
        Assert.NotNull(Tavrin.Client.World.IconSpriteMapping.GetSpeakerIcon("Velisa"));

        var systems = Content.Load<SystemsInitializer>(SystemsInitializer.AssetPath)!.SystemsToCreate.Select(e => e.SystemBehaviour!.Name).ToList();
        // Position in the list is what is tested: both handlers have to stand before UIManager.
        Assert.True(systems.IndexOf("DialogHandler") < systems.IndexOf("UIManager") && systems.IndexOf("ConfirmPromptHandler") < systems.IndexOf("UIManager"));
        // Stricter than the check above: AutoExplanationHandler must follow the popup manager
        // directly, so no system may be put between them.
        Assert.Equal(systems.IndexOf("TavrinPopupManager") + 1, systems.IndexOf("AutoExplanationHandler"));
        // Checked last, so that a complaint logged by any of the loads above fails the test.
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }

    [Fact]
    public void TheStoryTestSceneStartsM01FromItsTimelineMarker()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        _ = new CoroutineManager(Scenes.Active);
        var hub = new GlobalMessagesHub();
        hub.Setup();
        // Registered before the scene loads, so that scene objects can find the dispatcher and the
        // test hears the first state change.
        DIContainer.RegisterImplementation<IMessageDispatcher>(hub);
        var states = new List<(CinematicState, string)>();
        hub.Register<MsgCinematicStateChanged>(states, m => states.Add((m.State, m.CinematicId)));

        Scenes.LoadAsync("StoryTest");
        // Brackets the marker's time: nothing may have started after 0.45 seconds, and M01 must be
        // active after 0.55.
        fx.Engine.RunFor(0.45f, ClientTestEngine.Frame);
        Assert.Empty(states);
        fx.Engine.RunFor(0.1f, ClientTestEngine.Frame);
        var handler = SceneObject.FindFirst<CinematicHandler>()!;
        Assert.Equal([(CinematicState.Active, "M01")], states);
        Assert.True(handler.VideoPlayer!.IsPlaying && handler.VideoPlayer.Clip!.Name == "M01");
        Assert.False(handler.SkipButtonRoot!.IsActive);
        // Brings the total to about 1.65 seconds. The skip button was still hidden at 0.55, so it
        // has to appear in between.
        fx.Engine.RunFor(1.1f, ClientTestEngine.Frame);
        Assert.True(handler.SkipButtonRoot.IsActive);
        Assert.Empty(fx.Lines(LogKind.Error));
    }
}
