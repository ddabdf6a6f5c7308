/*
 * Checks the tutorial's scene components by shouting messages on the hub and watching what they
 * do. Highlights and relays report through callbacks into a shared list, while the disabler and
 * the speech panel are judged by object state, text and padding. A component must first be started
 * with the rig's Step, and highlights and the disabler also wait for the start-up steps that
 * CompleteTitleData finishes. Several tests end by destroying a component and counting its hub
 * subscriptions, which must be zero.
 */
using Tavrin.Client.Tests.UI.Hud.Targets;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using static Tavrin.Client.Tests.UI.Missions.Tutorial.TutorialComponentRig;

namespace Tavrin.Client.Tests.UI.Missions.Tutorial;

/// <summary>The tutorial's highlights, step relays, disabler and speech panel on small hierarchies.</summary>
public sealed class TutorialComponentTests : IDisposable
{
    private readonly TutorialComponentRig _rig = new();
    /// <summary>
    /// Collects effects in the order they were raised. The test framework makes a new instance for
    /// each case, so the list starts empty.
    /// </summary>
    private readonly List<string> _raised = [];

    public void Dispose() => _rig.Dispose();

    /// <summary>A started highlight of the area on the object, noting its effects as "on" and "off".</summary>
    private TutorialHighlight Highlight(SceneObject obj, TutorialHighlightArea area)
    {
        var highlight = obj.Add<TutorialHighlight>()!;
        highlight.Area = area;
        highlight.HighlightOnAction.Subscribe(() => _raised.Add("on"));
        highlight.HighlightOffAction.Subscribe(() => _raised.Add("off"));
        // Step starts the component and completing the start-up steps lets it listen; a message
        // shouted before both would go unheard.
        _rig.Step();
        _rig.Steps.CompleteTitleData();
        return highlight;
    }

    /// <summary>
    /// An empty id addresses every highlight of the area, whatever squad or unit it belongs to.
    /// </summary>
    private void Light(TutorialHighlightArea area, HighlightState state, string id = "") =>
        _rig.Shout(new MsgTutorialHighlight(area, state, id));

    /// <summary>
    /// The search upwards counts the highlight's own object as the first. At depth 7 the button is
    /// the eighth object and is still found; at depth 8 it is the ninth and is missed, so even a
    /// Bombers id lights a Fighters slot. An empty slot that is found refuses every named id and
    /// answers only the empty one.
    /// </summary>
    public static TheoryData<int, string?, string, bool> HangarDepthCases => new()
    {
        // levels below the hangar button, the button's ship type (null: an empty slot), the highlighted id, lit
        { 0, Fighters, Fighters, true },
        { 0, Fighters, Bombers, false },
        { 1, Fighters, Fighters, true },
        { 7, Fighters, Fighters, true },
        { 7, Fighters, Bombers, false },
        // Past the eighth object the button is not found: the highlight takes every id.
        { 8, Fighters, Bombers, true },
        { 8, Fighters, Fighters, true },
        { 3, Fighters, "", true },
        { 2, null, Fighters, false },
        { 2, null, "", true },
    };

    [Theory]
    [MemberData(nameof(HangarDepthCases))]
    public void AHighlightBelowAHangarButtonAnswersOnlyItsSquadsShipType(int depth, string? shipType, string id, bool lit)
    {
        var button = HangarButtonOf(shipType);
        var obj = button.SceneObject;
        // With depth 0 the loop does not run and the highlight sits on the hangar button's own
        // object.
        for (var i = 0; i < depth; i++)
            obj = Child(obj, "Level" + (i + 1));
        var highlight = Highlight(obj, TutorialHighlightArea.SquadButton);

        Light(TutorialHighlightArea.SquadButton, HighlightState.On, id);
        Assert.Equal(lit ? ["on"] : [], _raised);
        // The state is checked besides the callbacks, so a refused message must also leave the
        // highlight off.
        Assert.Equal(lit ? HighlightState.On : HighlightState.Off, highlight.CurrentState);
    }

    /// <summary>
    /// A row further up than the direct parent does not restrict the highlight, which is why the
    /// last case lights up for another unit's id.
    /// </summary>
    public static TheoryData<string, string, bool, bool> RowCases => new()
    {
        // the row's unit type, the highlighted id, the highlight a direct child of the row, lit
        { "vkt_sf_targ_01_t1", "vkt_sf_targ_01_t1", true, true },
        { "vkt_sf_targ_01_t1", "vkt_cf_targ_01_t1", true, false },
        { "InfoPos1", "InfoPos1", true, true },
        { "vkt_sf_targ_01_t1", "", true, true },
        // Only the row of the highlight's parent is read.
        { "vkt_sf_targ_01_t1", "vkt_cf_targ_01_t1", false, true },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void AHighlightInATargetListRowAnswersOnlyItsUnitsType(string unitType, string id, bool directChild, bool lit)
    {
        var row = _rig.RowOf(unitType);
        var obj = Child(row.SceneObject, "TutorialHighlight");
        // The extra level makes the highlight a grandchild of the row.
        if (!directChild)
            obj = Child(obj, "Inner");
        Highlight(obj, TutorialHighlightArea.TargetList);

        Light(TutorialHighlightArea.TargetList, HighlightState.On, id);
        Assert.Equal(lit ? ["on"] : [], _raised);
    }

    [Fact]
    public void ARowCleanedUpForReusePutsItsGlowOut()
    {
        var row = _rig.RowOf("vkt_sf_targ_01_t1");
        // The highlight is two levels below the row, so CleanUp has to reach past its direct
        // children.
        var highlight = Highlight(Child(Child(row.SceneObject, "Body"), "TutorialHighlight"), TutorialHighlightArea.TargetList);
        Light(TutorialHighlightArea.TargetList, HighlightState.On, "vkt_sf_targ_01_t1");

        row.CleanUp();

        Assert.Equal(HighlightState.Off, highlight.CurrentState);
        Assert.Equal(["on", "off"], _raised);
        // A second CleanUp finds the highlight already off and must not raise "off" again.
        row.CleanUp();
        Assert.Equal(["on", "off"], _raised);
    }

    [Fact]
    public void AHighlightPlaysEachChangeOnceAndHearsOnlyItsArea()
    {
        var highlight = Highlight(Child(null, "Skill"), TutorialHighlightArea.SkillButton);
        // Off on a highlight that is already off raises nothing, as the final list shows.
        Light(TutorialHighlightArea.SkillButton, HighlightState.Off);
        Light(TutorialHighlightArea.SkillButton, HighlightState.On);
        Light(TutorialHighlightArea.SkillButton, HighlightState.On);
        // An Off for another area must not put this one out; the state is read before its own Off
        // arrives.
        Light(TutorialHighlightArea.HangarButton, HighlightState.Off);
        Assert.Equal(HighlightState.On, highlight.CurrentState);
        Light(TutorialHighlightArea.SkillButton, HighlightState.Off);
        Light(TutorialHighlightArea.SkillButton, HighlightState.Off);
        Assert.Equal(["on", "off"], _raised);
    }

    [Fact]
    public void AHighlightListensOnlyOnceTheStartStepsAreDoneAndLeavesTheHubWhenDestroyed()
    {
        var highlight = Child(null, "Nav").Add<TutorialHighlight>()!;
        highlight.Area = TutorialHighlightArea.NavBar;
        highlight.HighlightOnAction.Subscribe(() => _raised.Add("on"));
        _rig.Step();
        // Starting makes exactly one request, for these two steps in this order.
        Assert.Equal([InitStep.PlayerData, InitStep.PCG], Assert.Single(_rig.Steps.Requests));
        Light(TutorialHighlightArea.NavBar, HighlightState.On);
        // The message shouted while the steps were pending is lost, not kept for later: "on"
        // appears only after a second shout.
        Assert.Empty(_raised);

        _rig.Steps.CompleteTitleData();
        Light(TutorialHighlightArea.NavBar, HighlightState.On);
        Assert.Equal(["on"], _raised);
        EngineObject.Destroy(highlight.SceneObject);
        // The step lets the destruction run its course before the subscriptions are counted.
        _rig.Step();
        Assert.Equal(0, TargetListRowTests.Subscriptions<MsgTutorialHighlight>(_rig.Hub, highlight));

        // One destroyed before the steps complete never joins the hub.
        var early = Child(null, "Early").Add<TutorialHighlight>()!;
        _rig.Step();
        EngineObject.Destroy(early.SceneObject);
        _rig.Step();
        // The request made by the destroyed highlight is still answered here, and that answer must
        // not subscribe it.
        _rig.Steps.CompleteTitleData();
        Assert.Equal(0, TargetListRowTests.Subscriptions<MsgTutorialHighlight>(_rig.Hub, early));
    }

    [Fact]
    public void AHighlightShownByThePressThatLightsItHearsTheHighlightShoutedRightAfter()
    {
        _rig.Steps.CompleteTitleData();
        var menu = Child(null, "Entries");
        // The menu is inactive before the highlight is added, so the Step below does not start it.
        menu.SetActive(false);
        var highlight = Child(menu, "Squad").Add<TutorialHighlight>()!;
        highlight.Area = TutorialHighlightArea.SquadButton;
        highlight.HighlightOnAction.Subscribe(() => _raised.Add("on"));
        _rig.Step();
        // The menu opens and the highlight follows in the same frame, before the entry's first frame.
        menu.SetActive(true);
        // No Step comes between showing the menu and this message, so the highlight has to be
        // listening as soon as it becomes active.
        Light(TutorialHighlightArea.SquadButton, HighlightState.On);
        Assert.Equal(["on"], _raised);
    }

    /// <summary>
    /// A relay raises only when both the kind of message and the step match its own. The ids matter
    /// only under a hangar button: Bombers is refused below a Fighters button, but accepted below a
    /// plain panel, and an empty id passes in both places.
    /// </summary>
    public static TheoryData<TutorialStepState, TutorialStep, bool, TutorialStep, string, string?, bool> RelayCases => new()
    {
        // relay state and step, message finished (else started), message step and id, ship type of the parent's hangar button, raised
        { TutorialStepState.Started, TutorialStep.MoveFlagship, false, TutorialStep.MoveFlagship, "", null, true },
        { TutorialStepState.Started, TutorialStep.MoveFlagship, true, TutorialStep.MoveFlagship, "", null, false },
        { TutorialStepState.Finished, TutorialStep.MoveFlagship, false, TutorialStep.MoveFlagship, "", null, false },
        { TutorialStepState.Finished, TutorialStep.MoveFlagship, true, TutorialStep.MoveFlagship, "", null, true },
        { TutorialStepState.Started, TutorialStep.MoveFlagship, false, TutorialStep.DestroyDrones, "", null, false },
        // Both steps of value 18 are one to a relay.
        { TutorialStepState.Finished, TutorialStep.DestroyFrigate, true, TutorialStep.DockFighters_TapHangarButton, "", null, true },
        { TutorialStepState.Started, TutorialStep.LaunchFighters_TapLaunchButton, false, TutorialStep.LaunchFighters_TapLaunchButton, Fighters, Fighters, true },
        { TutorialStepState.Started, TutorialStep.LaunchFighters_TapLaunchButton, false, TutorialStep.LaunchFighters_TapLaunchButton, Bombers, Fighters, false },
        { TutorialStepState.Started, TutorialStep.LaunchFighters_TapLaunchButton, false, TutorialStep.LaunchFighters_TapLaunchButton, "", Fighters, true },
        { TutorialStepState.Started, TutorialStep.LaunchFighters_TapLaunchButton, false, TutorialStep.LaunchFighters_TapLaunchButton, Bombers, null, true },
    };

    [Theory]
    [MemberData(nameof(RelayCases))]
    public void ARelayAnswersItsStepInItsStateAndUnderAHangarButtonOnlyItsSquad(TutorialStepState state, TutorialStep step, bool finished,
        TutorialStep messageStep, string id, string? shipType, bool raised)
    {
        // A null ship type means a plain panel with no hangar button above the relay, not an empty
        // slot.
        var parent = shipType == null ? Child(null, "Panel") : HangarButtonOf(shipType).SceneObject;
        var relay = Child(parent, "Relay").Add<TutorialMessageRelay>()!;
        relay.StepState = state;
        relay.MessageType = step;
        relay.OnMessageReceived.Subscribe(() => _raised.Add("raised"));
        _rig.Step();

        // The finished message carries no id, so the id column has no effect in those cases.
        if (finished)
            _rig.Shout(new MsgTutorialStep_Finished(messageStep));
        else
            _rig.Shout(new MsgTutorialStep_Started(messageStep, id));
        Assert.Equal(raised ? ["raised"] : [], _raised);

        EngineObject.Destroy(parent);
        _rig.Step();
        // Both message kinds are summed, so the relay must have left whichever one it had joined.
        Assert.Equal(0, TargetListRowTests.Subscriptions<MsgTutorialStep_Started>(_rig.Hub, relay)
            + TargetListRowTests.Subscriptions<MsgTutorialStep_Finished>(_rig.Hub, relay));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDisablerHidesItsObjectsUntilTheTutorialQuestIsCompleteAndThenGoes(bool finishedBefore)
    {
        _rig.Player.FinishedTutorial = finishedBefore;
        var root = Child(null, "Hud");
        var chat = Child(root, "Chat");
        var galaxy = Child(root, "Galaxy");
        var gone = Child(root, "Gone");
        var disabler = root.Add<TutorialDisabler>()!;
        // The list holds a null and an object destroyed on the next line. The disabler must pass
        // over both and still reach galaxy, the last entry.
        disabler.DisableDuringTutorial = [chat, null, gone, galaxy];
        EngineObject.DestroyNow(gone);
        // A HUD made before the login knows the tutorial's state only once the player's data is in.
        _rig.Player.FinishedTutorial = false;
        _rig.Step();
        // Nothing is hidden yet: the disabler has started, but the player's data has not arrived.
        Assert.True(chat.IsActive && galaxy.IsActive);
        // The true value is set before the steps complete, since the disabler reads it at that
        // point.
        _rig.Player.FinishedTutorial = finishedBefore;
        _rig.Steps.CompleteTitleData();
        _rig.Step();

        // A player who had finished keeps both objects visible and the disabler removes itself;
        // otherwise they are hidden and it stays to wait for the completion message.
        Assert.Equal(finishedBefore, chat.IsActive && galaxy.IsActive);
        Assert.Equal(!finishedBefore, disabler.IsAlive());
        if (finishedBefore)
            return;
        // The flag is set before the message, so that the player's data already agrees when the
        // disabler hears it.
        _rig.Player.FinishedTutorial = true;
        _rig.Shout(new MsgTutorialCompleted());
        _rig.Step();
        Assert.True(chat.IsActive && galaxy.IsActive);
        Assert.False(disabler.IsAlive());
        Assert.Equal(0, TargetListRowTests.Subscriptions<MsgTutorialCompleted>(_rig.Hub, disabler));
        // No exception may be logged, which also covers the null and destroyed entries of the
        // list.
        Assert.Empty(_rig.Entities.Fx.Lines(LogKind.Exception));
    }

    [Fact]
    public void TheSpeechPanelMakesRoomForTheHintOnlyForASkippableText()
    {
        var panel = Child(null, "TalkingHead");
        // The panel starts hidden, so ShowText has to activate it.
        panel.SetActive(false);
        var layout = panel.Add<UiStack>()!;
        layout.Padding.Bottom = 12f;
        var text = Child(panel, "Text").Add<UiText>()!;
        var hint = (UiRect)Child(panel, "Hint").Transform;
        // The fractional height shows how the padding is made whole: 12 plus 30.7 is 42.7, and 42
        // is expected below, so the fraction is dropped and not rounded up.
        hint.SizeDelta = new System.Numerics.Vector2(200, 30.7f);
        var head = panel.Add<TutorialTalkingHead>()!;
        head.TextTF = text;
        head.TapToContinueHintDisplay = hint;
        head.VertLayout = layout;
        var clicks = 0;
        head.OnTextClicked.Subscribe(() => clicks++);

        head.ShowText("tut_02_01", true);
        Assert.True(panel.IsActive && hint.SceneObject.IsActive);
        Assert.Equal("tut_02_01", text.Text);
        Assert.Equal(12, head.BottomPaddingOrig);
        Assert.Equal(42f, layout.Padding.Bottom);

        head.ShowText("tut_04_03", false);
        Assert.False(hint.SceneObject.IsActive);
        // The padding returns to the original 12 remembered in BottomPaddingOrig.
        Assert.Equal(12f, layout.Padding.Bottom);
        // The click is passed on even though the current text was shown as not skippable; ignoring
        // it is left to the subscriber.
        head.OnClick();
        Assert.Equal(1, clicks);

        head.Hide();
        Assert.False(panel.IsActive);
        // Hide also empties the text, so the old line is not left in the hidden panel.
        Assert.Equal("", text.Text);
    }
}
