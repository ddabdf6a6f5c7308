/*
 * Drives the bundled communication panel through hub messages and reads its state back after each
 * one. The constructor fills the rig with items, missions and reward data, clones the panel and
 * calls Setup; tests then shout mission, goal or collector messages. Visibility is read through
 * small helpers that return tuples or a joined string, so that one assertion covers several parts.
 * Checks right after a message test the immediate reaction, those after 30 steps the state once
 * animations have played out.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Tests.UI.Missions.Flow;

/// <summary>The bundled communication panel on the flow rig: instruction animations and the rewards of won missions.</summary>
public sealed class CommunicationPanelTests : IDisposable
{
    /// <summary>
    /// One row for each case: "Gen" has C, which its generated list must override; "Premade" has
    /// three ids; "Bare" lacks the column; "Blank" has it empty.
    /// </summary>
    private const string Rows = """
        { "Gen": { "RewardId": "C" }, "Premade": { "RewardId": "A:B:C" }, "Bare": { "Type": "Side" }, "Blank": { "RewardId": "" } }
        """;

    private readonly FlowRig _rig = new();
    private readonly ItemWorld.FakeItems _items = new();
    private readonly CommunicationUIController _panel;

    public CommunicationPanelTests()
    {
        foreach (var id in new[] { "A", "B", "C", "D" })
            _items.Types[id] = ItemWorld.Type(id, ItemClass.Resource);
        DIContainer.RegisterImplementation<IItemDataCenter>(_items);
        var missions = new MissionDataCenter();
        missions.Setup(new Dictionary<string, string> { ["MissionData"] = Rows });
        _rig.Data.DataCenters.Add(missions);
        // "NoRow" is a known mission without a row above, whereas "Nobody", used further down, is
        // not registered at all; the two lead to different warnings.
        foreach (var id in new[] { "Gen", "Premade", "Bare", "Blank", "NoRow" })
            _rig.Mission(id, id == "Gen" ? MissionMode.Generated : MissionMode.Main);
        var generated = new MissionData();
        // Shares no id with the "C" of the premade row, so the cards show which source was used.
        generated.MainEvent.Rewards.ItemTypes.AddRange(["A", "D"]);
        _rig.Quests.Systems.Generated["Gen"] = generated;

        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        _panel = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/CommunicationPanel")!.Root.Get<CommunicationUIController>()!, canvas.Transform)!;
        // The clone gets a frame before Setup, and the log is cleared afterwards, so that the
        // warning checks see only a test's own messages.
        Fx.Step();
        _panel.Setup();
        Fx.Clear();
    }

    private ClientTestEngine Fx => _rig.Quests.Fx;

    public void Dispose()
    {
        // The panel is cleaned up first, while the services it was set up with are still there;
        // the rig goes last because it holds the engine.
        _panel.CleanUp();
        DIContainer.UnregisterImplementationForType<IItemDataCenter>();
        _rig.Dispose();
    }

    /// <summary>
    /// Ids of the active cards in slot order, joined by spaces. Inactive cards are skipped because
    /// they may still hold an item.
    /// </summary>
    private string Cards() => string.Join(" ", _panel.MissionRewards!.ItemDisplays!
        .Where(card => card!.RootObject!.IsActive).Select(card => card!.DisplayedItem?.ItemType?.UniqueId));

    private (bool Box, bool Lit) Rewards() => (_panel.MissionRewards!.SceneObject.IsActive, _panel.AcceptRewardsButton!.IsHighlightActive);

    /// <summary>
    /// Frame is the player around the animations: it is selected while at least one of the two
    /// instructions shows.
    /// </summary>
    private (bool Frame, bool Collector, bool Group) Instructions() =>
        (_panel.VideoPlayer!.IsSelected, _panel.SetCollectorAnim!.SceneObject.IsActive, _panel.AddToGroupAnim!.SceneObject.IsActive);

    /// <summary>
    /// The collector itself is null, as these tests depend only on the state.
    /// </summary>
    private static MsgOwnCollectorStateChanged Collector(CollectorState state) => new(null!, state);

    /// <summary>
    /// A generated mission shows its own list over a premade row of the same id; a premade one its "RewardId" split at
    /// ":"; an empty or missing column, a mission with no row, an unknown mission and a lost mission show nothing.
    /// </summary>
    [Theory]
    [InlineData("Gen", true, "A D", null)]
    [InlineData("Premade", true, "A B C", null)]
    [InlineData("Blank", true, "", null)]
    [InlineData("Bare", true, "", null)]
    [InlineData("NoRow", true, "", "[Communication] No rewards for mission NoRow: neither generated data nor a premade row")]
    [InlineData("Nobody", true, "", "Unable to give rewards for mission with id: Nobody")]
    [InlineData("Premade", false, "", null)]
    public void AWonMissionShowsItsRewardsWithTheAcceptButtonLit(string missionId, bool won, string cards, string? warning)
    {
        _rig.Shout(new MsgOnMissionFinished(missionId, won));

        var shown = cards.Length > 0;
        Assert.Equal((shown, shown), Rewards());
        Assert.Equal(shown, _panel.RewardsAnimation!.IsSelected);
        // The cards are compared only when the box is visible; the panel's own id list is compared
        // in every case and must be empty when nothing is shown.
        if (shown)
            Assert.Equal(cards, Cards());
        Assert.Equal(cards, string.Join(" ", _panel.ShownRewardIds));
        // The test's own item types have no card sprites; that is the cards' concern, not the panel's.
        var warnings = Fx.Recent.Where(l => l.Kind == LogKind.Warning && !l.Text.StartsWith("[ItemSpriteMapping]", StringComparison.Ordinal))
            .Select(l => l.Text).ToList();
        // Without an expected warning none may be logged. Otherwise one line must end with the
        // text, which tolerates a prefix and further warnings.
        if (warning == null)
            Assert.Equal("", string.Join("\n", warnings));
        else
            Assert.Contains(warnings, line => line.EndsWith(warning, StringComparison.Ordinal));
    }

    /// <summary>Accepting puts the button's light out; the box goes once it has played out, or at once when it never got to show.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AcceptingHidesTheRewardsWhenTheBoxHasPlayedOut(bool letItShow)
    {
        _rig.Shout(new MsgOnMissionFinished("Premade", true));
        // With 30 steps the box reaches its select state before the click; without them the click
        // comes while it has not yet got there.
        if (letItShow)
        {
            Fx.Step(30);
            Assert.True(_panel.RewardsAnimation!.IsInSelectState);
        }

        _panel.AcceptRewardsButton!.SimulateClick(false);

        Assert.False(_panel.AcceptRewardsButton.IsHighlightActive);
        Assert.False(_panel.RewardsAnimation!.IsSelected);
        // Read straight after the click: a box that was fully shown is still active while it plays
        // out, one that was not is already gone.
        Assert.Equal(letItShow, _panel.MissionRewards!.SceneObject.IsActive);
        Fx.Step(30);
        Assert.Equal((false, false), Rewards());
        // A hide still pending here could take away the rewards of the next win, which the lines
        // below bring up.
        Assert.False(_panel.HideRewardsInvoke!.IsRunning);

        _rig.Shout(new MsgOnMissionFinished("Gen", true));
        Assert.Equal((true, true), Rewards());
        // The first win showed three cards and this one shows two, so the third must have been
        // switched off again.
        Assert.Equal("A D", Cards());
    }

    /// <summary>Unaccepted rewards stay through their own mission's bubble and go with the start of another mission.</summary>
    [Theory]
    [InlineData("Premade", true)]
    [InlineData("Gen", false)]
    public void TheRewardsOfAMissionGoWhenAnotherMissionStarts(string started, bool stay)
    {
        _rig.Shout(new MsgOnMissionFinished("Premade", true));
        Fx.Step(30);

        // The bubble of the rewarded mission itself, "Premade", keeps the box; "Gen" is another
        // mission and clears the box, the mission id and the id list.
        _rig.Shout(new MsgOnMissionStarted(started));
        Fx.Step(30);

        Assert.Equal((stay, stay), Rewards());
        Assert.Equal(stay ? "Premade" : "", _panel.RewardedMissionId);
        Assert.Equal(stay, _panel.ShownRewardIds.Count > 0);
    }

    [Fact]
    public void TheInstructionAnimationsFollowGoalTwoAndTheirEndConditions()
    {
        // Two near misses: the right type under id 3, then id 2 with the wrong type. Only id 2
        // together with Harvest or OnHasGroupOfSize starts an animation.
        _rig.Shout(new MsgGoalAdded("3", (int)MissionStepTargetType.Harvest, 0, 1));
        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.KillWaves, 0, 1));
        Assert.Equal((false, false, false), Instructions());

        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.Harvest, 0, 1));
        Assert.Equal((true, true, false), Instructions());
        Assert.Equal(SpriteAnimationBase.AnimationState.Running, _panel.SetCollectorAnim!.CurrentState);
        // None of the collector's other states may end the harvest instruction; only
        // UnloadResources, sent next, does.
        foreach (var state in new[] { CollectorState.InitialWait, CollectorState.Idle, CollectorState.MoveToResource, CollectorState.Collecting, CollectorState.MoveToShip })
            _rig.Shout(Collector(state));
        Assert.Equal((true, true, false), Instructions());
        _rig.Shout(Collector(CollectorState.UnloadResources));
        // The frame goes too, since no other instruction is using it.
        Assert.Equal((false, false, false), Instructions());
        Assert.Equal(SpriteAnimationBase.AnimationState.Stopped, _panel.SetCollectorAnim.CurrentState);

        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.OnHasGroupOfSize, 0, 3));
        Assert.Equal((true, false, true), Instructions());
        // Three messages that must not end the group instruction: an unload, which belongs to
        // harvesting, a finish of goal 2 with the other type, and one of the right type under id
        // 3.
        _rig.Shout(Collector(CollectorState.UnloadResources));
        _rig.Shout(new MsgGoalFinished("2", (int)MissionStepTargetType.Harvest, true));
        _rig.Shout(new MsgGoalFinished("3", (int)MissionStepTargetType.OnHasGroupOfSize, true));
        Assert.Equal((true, false, true), Instructions());
        // Id and type both match now, and that is enough even though the last argument is false.
        _rig.Shout(new MsgGoalFinished("2", (int)MissionStepTargetType.OnHasGroupOfSize, false));
        Assert.Equal((false, false, false), Instructions());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheBubbleOrALostMissionHidesBothAnimations(bool leave)
    {
        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.Harvest, 0, 1));
        // Both instructions can run at once; the second goal does not replace the first.
        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.OnHasGroupOfSize, 0, 3));
        Assert.Equal((true, true, true), Instructions());

        // No goal is finished in either branch, so this message alone has to hide both animations
        // and the frame.
        if (leave)
            _rig.Shout(new MsgClientLeaveBubble());
        else
            _rig.Shout(new MsgOnMissionFinished("Premade", false));

        Assert.Equal((false, false, false), Instructions());
        Assert.Equal((false, false), Rewards());
        // The waits ended with their animations: a late unload or group end changes nothing.
        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.OnHasGroupOfSize, 0, 3));
        // Were the harvest wait still alive, this unload would be taken as its end; the new group
        // instruction and its frame must stay untouched.
        _rig.Shout(Collector(CollectorState.UnloadResources));
        Assert.Equal((true, false, true), Instructions());
    }
}
