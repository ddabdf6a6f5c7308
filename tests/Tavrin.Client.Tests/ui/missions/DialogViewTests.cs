/*
 * Checks what the dialog views show, sound and hide as a dialog moves on and the UI around them
 * changes. Views are built from code by Build, started with an engine step and connected with
 * Setup, after which a DialogRig's handler plays dialogs through them. Tests that depend on
 * cinematic mode, popups or the flagship view also start a UI manager and, where needed, register
 * fake popups. Several tests take a snapshot after each step and compare the whole list at the
 * end.
 */
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Missions;

public class DialogViewTests
{
    private const string Line = "finish_mission_default_dialog_fail_01";
    /// <summary>
    /// The text that the localisation is expected to return for Line. If that content changes, this
    /// must change with it.
    /// </summary>
    private const string LineText = "We had to pull back, Commander. Repair the fleet and we try again.";

    /// <summary>A view of the type on code-built parts: a root with the text, the portrait and the skip mark.</summary>
    private static T Build<T>(string rootName = "Root", params DialogType[] types) where T : DialogView_Default
    {
        var obj = new SceneObject("View");
        var view = obj.Add<T>()!;
        var root = new SceneObject(rootName);
        root.Transform.SetParent(obj.Transform, false);
        // Starts hidden, so an active root later on is the view's own doing.
        root.SetActive(false);
        view.Root = root;
        view.TextTF = Child(root, "Text").Add<UiText>();
        view.SpeakerIcon = Child(root, "Portrait").Add<UiImage>();
        view.CanSkipIndicator = Child(root, "Skip").Add<SelectableObject>();
        // Views without given types listen for Mission dialogs, so a test's dialog type must match
        // what it passes here.
        view.DialogTypes = types.Length == 0 ? [DialogType.Mission] : [.. types];
        return view;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Every block uses the same line, so only speaker and skipping differ. No show time is set;
    /// the tests move on by tapping, advancing or ending.
    /// </summary>
    private static DialogSequenceData Dialog(string id, DialogType type, params (string Speaker, bool Skip)[] blocks) => new()
    {
        Id = id,
        DialogType = type,
        TextBlocks = blocks.Select(b => new TextBlockData { SpeakerId = b.Speaker, TextLocaId = Line, CanSkip = b.Skip }).ToList(),
    };

    /// <summary>
    /// The columns are speaker, skippable, expected text, portrait visible and skip mark selected.
    /// Without a speaker, the name prefix and the portrait are both left out. The unknown speaker
    /// "x" shows the marker !name_x! as its name and keeps the portrait object active, though
    /// without a sprite.
    /// </summary>
    public static TheoryData<string, bool, string, bool, bool> Speakers => new()
    {
        { "Velisa", true, "<color=#35AAD1>Velisa:</color> " + LineText, true, true },
        { "", false, LineText, false, false },
        { "x", false, "<color=#35AAD1>!name_x!:</color> " + LineText, true, false },
    };

    [Theory]
    [MemberData(nameof(Speakers))]
    public void ABlockShowsTheColouredSpeakerThePortraitAndTheSkipMark(string speaker, bool skip, string text, bool portrait, bool mark)
    {
        using var rig = new DialogRig();
        var view = Build<DialogView_Default>();
        rig.Fx.Step();
        view.Setup();

        rig.Handler.StartSequence(Dialog("d", DialogType.Mission, (speaker, skip)), null);

        Assert.True(view.Root!.IsActive);
        Assert.Equal(text, view.TextTF!.Text);
        Assert.Equal((portrait, mark), (view.SpeakerIcon!.SceneObject.IsActive, view.CanSkipIndicator!.IsSelected));
        Assert.Same(speaker == "Velisa" ? IconSpriteMapping.GetSpeakerIcon("Velisa") : null, view.SpeakerIcon.Sprite);
        // Without this, a missing icon would pass the check above, because null is the same as
        // null.
        if (speaker == "Velisa")
            Assert.NotNull(view.SpeakerIcon.Sprite);
        // This plain view hides within the call, with no frame run.
        rig.Handler.EndCurrentSequence();
        Assert.False(view.Root.IsActive);
    }

    [Fact]
    public void AViewWithoutTextFieldWarnsForEveryBlockAndATapReachesTheHandler()
    {
        using var rig = new DialogRig();
        // Registers the view for two types and plays the second, Quest, so both entries of the
        // list must count and not just the first.
        var view = Build<DialogView_Default>(types: [DialogType.Tutorial, DialogType.Quest]);
        view.TextTF = null;
        rig.Fx.Step();
        view.Setup();

        rig.Handler.StartSequence(Dialog("d", DialogType.Quest, ("", true), ("", true)), rig.Callback("d"));
        // The first tap moves to the second block and the next one ends the dialog. A missing text
        // field costs one warning per block but does not stop the dialog.
        view.OnClickContinue();
        view.OnClickContinue();

        Assert.Equal(2, rig.Fx.Recent.Count(l => l == (LogKind.Warning, "[DialogView] Text field reference missing.")));
        Assert.Equal(["finished d", "callback d"], rig.Log);
    }

    [Fact]
    public void TheMissionDialogSoundsOncePerDialogAndNotUnderTheCinematicBars()
    {
        using var rig = new DialogRig();
        var ui = rig.WithUI();
        var sounds = new List<UISound>();
        rig.Hub.Register<MsgUISound>(sounds, m => sounds.Add(m.SoundId));
        // The sound depends on the root carrying this name; the end of the test renames the root
        // to prove it.
        var view = Build<DialogView_Animated>(DialogView_Animated.MissionDialogRootName);
        view.ShowAnimation = ShowAnimations.Make(view.Root!);
        rig.Fx.Step();
        view.Setup();

        rig.Handler.StartSequence(Dialog("d", DialogType.Mission, ("Velisa", true), ("", true)), null);
        // Lets the show animation reach its selected state, which decides how the view hides
        // later.
        rig.Fx.Step(2);
        rig.Handler.AdvanceCurrentSequence();
        // Still one sound after the second block, so it belongs to the dialog's start and not to
        // each block.
        Assert.Equal([UISound.Extra_Dialogue_Notice], sounds);
        Assert.True(view.ShowAnimation.IsSelected);

        rig.Handler.EndCurrentSequence();
        // An animated view keeps its root on until the closing animation has run, unlike the
        // default view.
        Assert.True(view.Root!.IsActive);
        rig.Fx.Step(3);
        Assert.False(view.Root.IsActive);

        // Ended in the frame it showed, the animation never reached its selected state: the view hides at once.
        rig.Handler.StartSequence(Dialog("quick", DialogType.Mission, ("", true)), null);
        rig.Handler.EndCurrentSequence();
        Assert.False(view.Root.IsActive);
        // Two dialogs have been shown, and each sounded once.
        Assert.Equal(2, sounds.Count);
        sounds.Clear();

        ui.SetCinematicModeActive(true);
        rig.Handler.StartSequence(Dialog("e", DialogType.Mission, ("", true)), null);
        Assert.True(view.CinematicBarsActive);
        Assert.Empty(sounds);

        // Another root name never sounds.
        ui.SetCinematicModeActive(false);
        rig.Handler.EndCurrentSequence();
        // Cinematic mode is off again, so the name is what sets this dialog apart from the ones
        // that sounded.
        view.Root.Name = "OtherDialog";
        rig.Handler.StartSequence(Dialog("f", DialogType.Mission, ("", true)), null);
        Assert.Empty(sounds);
    }

    /// <summary>The mission's box gives way to the cinematic bars, which speak the same line, and comes back after them.</summary>
    [Fact]
    public void TheMissionBoxHidesWhileTheCinematicBarsShowAndReturnsAfterThem()
    {
        using var rig = new DialogRig();
        var ui = rig.WithUI();
        var view = Build<DialogView_Animated>(DialogView_Animated.MissionDialogRootName);
        view.HideUnderCinematicBars = true;
        rig.Fx.Step();
        view.Setup();
        var steps = new List<(string, bool)>();
        // Records the root's state at the moment of the call, without running a frame, so the box
        // must react at once.
        void Note(string step) => steps.Add((step, view.Root!.IsActive));

        ui.SetCinematicModeActive(true);
        rig.Handler.StartSequence(Dialog("d", DialogType.Mission, ("Velisa", true), ("", true)), null);
        Note("started under the bars");
        rig.Handler.AdvanceCurrentSequence();
        Note("next block under the bars");
        // No new block is shown here; the box returns just because the bars have gone.
        ui.SetCinematicModeActive(false);
        Note("bars gone");
        ui.SetCinematicModeActive(true);
        Note("bars again");
        // Ended under the bars, so their leaving must not bring the box back.
        rig.Handler.EndCurrentSequence();
        ui.SetCinematicModeActive(false);
        Note("ended, bars gone");

        Assert.Equal([("started under the bars", false), ("next block under the bars", false), ("bars gone", true), ("bars again", false), ("ended, bars gone", false)], steps);
    }

    [Fact]
    public void TheCinematicViewShowsOnlyWhileADialogPlaysAndTheCinematicRegionIsVisible()
    {
        using var rig = new DialogRig();
        var ui = rig.WithUI();
        var view = Build<DialogView_Cinematic>(types: DialogType.Tutorial);
        rig.Fx.Step();
        view.Setup();
        var steps = new List<(string, bool, string)>();
        // Also records the text, because this view keeps it up to date while hidden: the second
        // block's text is there before the region becomes visible.
        void Note(string step) => steps.Add((step, view.Root!.IsActive, view.TextTF!.Text));

        rig.Handler.StartSequence(Dialog("d", DialogType.Tutorial, ("", true), ("Velisa", true)), null);
        Note("first block, region hidden");
        rig.Handler.AdvanceCurrentSequence();
        Note("second block, region hidden");
        ui.SetCinematicModeActive(true);
        Note("region visible");
        ui.SetCinematicModeActive(false);
        Note("region hidden again");
        ui.SetCinematicModeActive(true);
        // The region is still visible here, so the hidden root is due to the dialog's end. The
        // last text stays in the field.
        rig.Handler.EndCurrentSequence();
        Note("dialog ended");

        var named = "<color=#35AAD1>Velisa:</color> " + LineText;
        Assert.Equal(
        [
            ("first block, region hidden", false, LineText), ("second block, region hidden", false, named), ("region visible", true, named),
            ("region hidden again", false, named), ("dialog ended", false, named),
        ], steps);
    }

    [Fact]
    public void TheCinematicViewGivesWayToAPopupAndComesBackWhenTheLastPopupCloses()
    {
        using var rig = new DialogRig();
        var ui = rig.WithUI();
        var popups = new FakePopups();
        // Registered before the view is built and set up, so the fake popups are in place from the
        // start.
        Tavrin.Framework.DIContainer.RegisterImplementation<IPopupManager>(popups);
        var view = Build<DialogView_Cinematic>(types: DialogType.Mission);
        rig.Fx.Step();
        view.Setup();
        var shown = new List<bool>();
        ui.SetCinematicModeActive(true);
        rig.Handler.StartSequence(Dialog("d", DialogType.Mission, ("Velisa", true), ("Velisa", true)), null);
        shown.Add(view.Root!.IsActive);
        popups.Open(PopupType.RaidLobby);
        shown.Add(view.Root.IsActive);
        // A new block must not bring the view back while a popup is open. It returns once the
        // popups close, with cinematic mode still on.
        rig.Handler.AdvanceCurrentSequence();
        shown.Add(view.Root.IsActive);
        popups.CloseAll();
        shown.Add(view.Root.IsActive);

        Assert.Equal([true, false, false, true], shown);
    }

    [Fact]
    public void ThePopupViewShowsOnlyWhileADialogPlaysAndAPopupOrTheFlagshipViewIsOpen()
    {
        using var rig = new DialogRig();
        var ui = rig.WithUI();
        var popups = new FakePopups();
        Tavrin.Framework.DIContainer.RegisterImplementation<IPopupManager>(popups);
        var view = Build<DialogView_Popup>(types: DialogType.Explanation);
        view.CanvasGroup = view.SceneObject.Add<TavrinCanvasGroup>()!;
        view.CanvasGroup.CanvasGroup = view.SceneObject.Add<UiGroup>()!;
        view.ShowAnimation = ShowAnimations.Make(Child(view.SceneObject, "Anim"));
        // The view sets itself up in its start, once the systems are ready.
        rig.Fx.Step(2);
        var steps = new List<(string, float, bool)>();
        // Runs three frames before reading, so that the animation has settled when alpha and
        // selection are recorded.
        void Note(string step)
        {
            rig.Fx.Step(3);
            steps.Add((step, view.CanvasGroup.CanvasGroup.Alpha, view.ShowAnimation.IsSelected));
        }

        // Nothing has hidden the group yet, so its alpha is still 1 in this first step. That the
        // view is not shown can be seen from the unselected animation alone; alpha 0 appears once
        // it has been shown and hidden.
        rig.Handler.StartSequence(Dialog("d", DialogType.Explanation, ("", true), ("", true)), null);
        Note("dialog, no popup");
        popups.Open(PopupType.Shop);
        Note("popup opened");
        rig.Handler.AdvanceCurrentSequence();
        Note("second block");
        popups.CloseAll();
        Note("all popups closed");
        // The flagship view counts like an open popup, so the running dialog shows again although
        // the popups are closed.
        ui.EnterExternalView();
        Note("flagship view");
        // The flagship view is still open, so it is the dialog's end that hides the view.
        rig.Handler.EndCurrentSequence();
        Note("dialog ended");

        Assert.Equal(
        [
            ("dialog, no popup", 1f, false), ("popup opened", 1f, true), ("second block", 1f, true), ("all popups closed", 0f, false),
            ("flagship view", 1f, true), ("dialog ended", 0f, false),
        ], steps);
    }
}
