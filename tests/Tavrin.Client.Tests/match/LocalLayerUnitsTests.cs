/*
 * Checks how a local layer turns simulation messages into client entities and how it removes them,
 * along with its players and alliances. The nested Fixture builds the layer, registers it with a
 * travel fake and connects its events by hand instead of waiting for a first frame. Tests shout
 * messages on the entity hub, step frames where the work is deferred, and then compare the layer's
 * Created list, the fixture's Log and flags on the entity models. Anything that swaps a service
 * the layer listens to has to disconnect and reconnect its events around the swap.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Tests.Match;

public class LocalLayerUnitsTests
{
    /// <summary>
    /// The property initialisers run before the constructor body, so the entity fixture, travel
    /// fake and log already exist when the body uses them.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;
            Layer.CreatePlayersAndAlliances();
            DIContainer.OverwriteImplementation<ILocalLayerHandler>(Layer);
            DIContainer.RegisterImplementation<ITravelHandler>(Travel);
            Layer.ConnectEvents();
            // Jump messages go to the entity's own event handler, so the listener is attached as
            // soon as the entity is created; an entity without a handler is skipped. The id is
            // read when the jump is shouted, which is why a renamed unit appears as "JumpOut
            // u_hyper".
            Entities.Hub.Register<MsgEntityCreated>(this, m => m.CreatedEntity.ModelBase.EventHandler?.Register<MsgInitiateHyperjump>(
                this, j => Log.Add($"{j.Type} {m.CreatedEntity.UniqueId}")));
            Entities.Hub.Register<MsgStatusMsgConfirmation>(this, m => Log.Add($"status {m.MsgType} {m.Target?.UniqueId}"));
            // Tests compare warnings and log lines exactly, so whatever the set-up logged is
            // dropped.
            Entities.Fx.Clear();
        }

        public EntityFixture Entities { get; } = new();

        public SlotLayer Layer { get; }

        public FakeTravelHandler Travel { get; } = new();

        public List<string> Log { get; } = [];

        /// <summary>
        /// Shouts the creation message as if it came from the simulation, with a fixed type and
        /// position (4, 9). The visibility pairs say which slots see the unit.
        /// </summary>
        public void Create(string id, PlayerSlot slot, params (PlayerSlot, bool)[] visibility) =>
            Entities.Hub.ShoutMessage(new MsgOnMPCreateEntity(new MPCreateEntityConfig(slot, id, "u1", new Vector2(4, 9), 0, false, -1, "", visibility)));

        public TavrinEntity Entity(string id) => (TavrinEntity)DIContainer.GetImplementationFor<IEntityControlSystem>()!.GetEntityWithUniqueId(id)!;

        public void Dispose() => Entities.Dispose();
    }

    /// <summary>
    /// The rows follow the slot Player3. Its own unit jumps in at once, unless there is an intro,
    /// even a finished one, or the player is traveling. Another player's unit jumps in one frame
    /// later, whatever the intro or travel state. Visibility is separate from the jump: an
    /// unfinished intro hides the unit, and otherwise the pair for the local slot decides.
    /// </summary>
    [Theory]
    [InlineData(PlayerSlot.Player3, "3", false, false, TravelState.Idle, "visible=True", "JumpIn u", "JumpIn u")]
    [InlineData(PlayerSlot.Player3, "4", false, false, TravelState.Idle, "visible=False", "JumpIn u", "JumpIn u")]
    [InlineData(PlayerSlot.Player3, "3", true, false, TravelState.Idle, "visible=False", "", "")]
    [InlineData(PlayerSlot.Player3, "3", true, true, TravelState.Idle, "visible=True", "", "")]
    [InlineData(PlayerSlot.Player3, "3", false, false, TravelState.Traveling, "visible=True", "", "")]
    [InlineData(PlayerSlot.Player4, "3", false, false, TravelState.Idle, "visible=True", "", "JumpIn u")]
    [InlineData(PlayerSlot.Player4, "4", true, false, TravelState.Arriving, "visible=False", "", "JumpIn u")]
    public void ASimulatedUnitIsShownAsTheLocalSlotSeesItAndJumpsIn(PlayerSlot owner, string visibleFor, bool intro, bool introDone, TravelState travel,
        string shown, string jumpAtOnce, string jumpAfterAFrame)
    {
        using var fx = new Fixture();
        fx.Layer.Intro = intro;
        fx.Layer.IntroSequenceDone = introDone;
        fx.Travel.CurrentState = travel;
        var seenBy = visibleFor == "3" ? PlayerSlot.Player3 : PlayerSlot.Player4;

        fx.Create("u", owner, (seenBy, true), (PlayerSlot.Player5, false));

        Assert.Equal($"u {owner} (4, 9) {shown} squad=False index=-1", Assert.Single(fx.Layer.Created));
        // The simulation's flat y becomes the world's z, with height 0, so (4, 9) turns into (4,
        // 0, 9).
        Assert.Equal(new Vector3(4, 0, 9), fx.Entity("u").CurPosition);
        Assert.Equal(jumpAtOnce, string.Join(",", fx.Log));
        fx.Entities.Fx.Step();
        // The log is not cleared between the two checks, so "JumpIn u" in both columns is one jump
        // that was not repeated, not two.
        Assert.Equal(jumpAfterAFrame, string.Join(",", fx.Log));
    }

    [Fact]
    public void WithoutALocalSlotNothingIsCreatedAndASequenceLetsOwnUnitsShow()
    {
        using var fx = new Fixture();
        fx.Layer.LocalSlot = PlayerSlot.None;
        // The unit is marked visible to the slot None itself, so visibility cannot be what keeps
        // it from being created.
        fx.Create("u", PlayerSlot.Player3, (PlayerSlot.None, true));
        Assert.Empty(fx.Layer.Created);

        fx.Layer.LocalSlot = PlayerSlot.Player3;
        // An unfinished intro would hide this unit, as in the cases above. The sequence message
        // shouted next lifts that, although IntroSequenceDone is not touched here.
        fx.Layer.Intro = true;
        fx.Entities.Hub.ShoutMessage(new MsgInMissionSequenceStarted(Tavrin.Client.Core.SequenceIdentifier.None));
        fx.Create("u", PlayerSlot.Player3, (PlayerSlot.Player3, true));
        Assert.EndsWith("visible=True squad=False index=-1", Assert.Single(fx.Layer.Created), StringComparison.Ordinal);
    }

    [Fact]
    public void DecalsAndRequestedEntitiesAreVisibleClientEntities()
    {
        using var fx = new Fixture();
        TavrinEntity? handed = null;
        // A decal's position is read as x and y, so (5, 7, 0) gives (5, 7), while the requested
        // entity below is placed by x and z, so (1, 2, 3) gives (1, 3). The decal's id is built
        // from its number.
        fx.Entities.Hub.ShoutMessage(new MsgDecalCreated("u1", new Vector3(5, 7, 0), 7));
        fx.Entities.Hub.ShoutMessage(new MsgRequestEntity(new EntityRequestConfig("spot", PlayerSlot.Player3, "u2", new Vector3(1, 2, 3), 90), e => handed = e));

        Assert.Equal(["Decal_7 Neutral (5, 7) visible=True squad=False index=-1", "spot Player3 (1, 3) visible=True squad=False index=-1"], fx.Layer.Created);
        // No frame was stepped, so the callback must have received the entity while the request
        // was being handled.
        Assert.Same(fx.Entity("spot"), handed);
        Assert.Equal("Decal_7", fx.Entity("Decal_7").UniqueId);
    }

    /// <summary>
    /// The kind column selects the configuration: "squad" adds the squad component and a leading
    /// "utility" sets the utility ship type. The outcome is the model's state followed by the dock
    /// flags that were set, so "kept SquadDock ReachedDockTarget" is a unit still present with both
    /// flags.
    /// </summary>
    [Theory]
    [InlineData(EntityRemoveReason.Killed, "3", "", false, "destroyed", "status Fleet_StrikeGroup_Lost u")]
    [InlineData(EntityRemoveReason.Killed, "4", "", false, "destroyed", "")]
    [InlineData(EntityRemoveReason.Docked, "3", "utility squad", false, "kept SquadDock ReachedDockTarget", "")]
    [InlineData(EntityRemoveReason.Docked, "3", "squad", false, "removed SquadDock", "")]
    [InlineData(EntityRemoveReason.Docked, "3", "", false, "kept", "")]
    [InlineData(EntityRemoveReason.JumpedOut, "3", "", false, "removed", "")]
    [InlineData(EntityRemoveReason.JumpedOut, "3", "", true, "kept as u_hyper, removed after the jump", "JumpOut u_hyper")]
    [InlineData(EntityRemoveReason.None, "3", "", false, "kept", "")]
    public void ARemovedUnitGoesItsOwnWay(EntityRemoveReason reason, string owner, string kind, bool jumpVisual, string outcome, string shouted)
    {
        using var fx = new Fixture();
        var entity = fx.Entities.Spawn("u", slot: owner == "3" ? PlayerSlot.Player3 : PlayerSlot.Player4)!;
        var config = new TavrinEntityConfig();
        if (kind.Contains("squad", StringComparison.Ordinal))
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Squad(), "squad"));
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Base { ShipType = kind.StartsWith("utility", StringComparison.Ordinal) ? ShipType.Utility : ShipType.Capital_Frigate }, "base"));
        entity.Model.UpdateConfig(config);
        // Decides between the two ways of jumping out: without the visual the unit is removed
        // directly, with it the unit stays until the jump reports its end.
        entity.Model.GenericData.SetBool("HasHyperjumpVis", jumpVisual);

        fx.Entities.Hub.ShoutMessage(new MsgRequestUnitRemove(entity, reason));
        fx.Entities.Fx.Step(2);

        var flags = string.Concat(new[] { "SquadDock", "ReachedDockTarget" }.Where(f => entity.Model.GenericData.GetBool(f)).Select(f => " " + f));
        // Destroyed is tested first, so a model carrying both marks reads as destroyed.
        var state = entity.Model.IsDestroyed ? "destroyed" : entity.Model.IsRemoved ? "removed" : "kept";
        if (outcome.StartsWith("kept as", StringComparison.Ordinal))
        {
            Assert.Equal("kept", state);
            // The unit stays under a changed id while it jumps, so "u" no longer names it.
            Assert.Equal("u_hyper", entity.UniqueId);
            // Nothing plays the visual in this test, so its end is shouted by hand; the removal
            // has to follow from that message.
            entity.Model.EventHandler!.ShoutMessage(new MsgHyperjumpFinished(JumpType.JumpOut, entity.SceneObject));
            fx.Entities.Fx.Step(2);
            Assert.True(entity.Model.IsRemoved);
        }
        else
        {
            Assert.Equal(outcome, state + flags);
        }
        Assert.Equal(shouted, string.Join(",", fx.Log));
        // Docking something that is not a squad is refused with exactly one warning, and no other
        // case may log one about docking.
        Assert.Equal(kind == "" && reason == EntityRemoveReason.Docked ? ["Trying to dock unit that's not a squad: u!"] : [],
            fx.Entities.Fx.Lines(LogKind.Warning).Where(l => l.Contains("dock", StringComparison.Ordinal)));
    }

    [Fact]
    public void AUnitWhoseJumpOutFinishesInsideItsTriggerIsStillRemoved()
    {
        using var fx = new Fixture();
        var entity = fx.Entities.Spawn("u", slot: PlayerSlot.Player3)!;
        entity.Model.GenericData.SetBool("HasHyperjumpVis", true);
        // The jump visual of a unit nobody sees finishes at once, within the trigger.
        var hub = entity.Model.EventHandler!;
        // The end is shouted from inside the handler of the start. A layer that began listening
        // for the end only after shouting the start would miss it, and the unit would stay for
        // good.
        hub.Register<MsgInitiateHyperjump>(this, m => hub.ShoutMessage(new MsgHyperjumpFinished(m.Parameter1, entity.SceneObject)));

        fx.Entities.Hub.ShoutMessage(new MsgRequestUnitRemove(entity, EntityRemoveReason.JumpedOut));
        fx.Entities.Fx.Step(2);

        Assert.True(entity.Model.IsRemoved);
    }

    /// <summary>A session whose close runs at once.</summary>
    private sealed class ClosingSession : IMultiplayerSessionController
    {
        public event Action? OnStartClosingSession;

        public event Action? OnFinishedClosingSession;

        public bool HasActiveSession => true;

        public void Setup(MPSessionConfig conf)
        {
        }

        public void ConnectToSession(Action? finishedCallback)
        {
        }

        public void ReloadSession(Action? reloadFinishedCallback)
        {
        }

        /// <summary>
        /// Both events are raised back to back and the callback is left alone, so the layer's
        /// clean-up here comes from the events.
        /// </summary>
        public void CloseSession(Action? closeFinishedCallback)
        {
            OnStartClosingSession?.Invoke();
            OnFinishedClosingSession?.Invoke();
        }
    }

    /// <summary>
    /// The maximum is 100, so 99 is the smallest damage that brings the message and 100 brings
    /// none. A foreign squad gets no message however damaged it is.
    /// </summary>
    [Theory]
    [InlineData("3", 99, true)]
    [InlineData("3", 100, false)]
    [InlineData("4", 10, false)]
    [InlineData("3", -1, false)]
    public void ClosingMarksOwnSquadsAndTellsOfRepairsBeforeEveryEntityGoes(string owner, int health, bool repaired)
    {
        using var fx = new Fixture();
        var chat = new Tavrin.Client.Tests.Player.InventoryChangesTests.Chat();
        DIContainer.OverwriteImplementation<Tavrin.Client.Player.ITavrinChat>(chat);
        DIContainer.OverwriteImplementation<Tavrin.Framework.Localization.ILocalizer>(new Tavrin.Client.Tests.Player.ItemWorld.EnglishTexts());
        // The fixture connected the events with the earlier session controller. Disconnecting
        // before the swap and connecting after it makes the layer listen to the new session's
        // events.
        fx.Layer.DisconnectEvents();
        fx.Layer.MPSessionController = new ClosingSession();
        fx.Layer.ConnectEvents();
        var slot = owner == "3" ? PlayerSlot.Player3 : PlayerSlot.Player4;
        var squad = fx.Entities.Spawn("s", slot: slot)!;
        var config = new TavrinEntityConfig();
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Squad(), "squad"));
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Base { ShipType = ShipType.Capital_Frigate }, "base"));
        // -1: a unit without a hull has nothing to repair.
        if (health >= 0)
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Hull { MaxHP = 100 }, "hull"));
        squad.Model.UpdateConfig(config);
        // A unit without a hull gets health 0 and so looks badly damaged; just the missing hull
        // keeps the repair message away.
        squad.Model.CurrentHealth = health < 0 ? 0 : health;
        // Has no squad component, which makes it the counterpart that must be removed without
        // receiving the flag.
        var other = fx.Entities.Spawn("f", slot: slot)!;

        fx.Layer.EndSession(null);
        fx.Entities.Fx.Step(2);

        // The flag depends on the owner alone: an own squad at full health or without a hull is
        // marked too.
        Assert.Equal(owner == "3", squad.Model.GenericData.GetBool(LocalLayerHandler.BubbleLeaveCleanupFlag));
        Assert.False(other.Model.GenericData.GetBool(LocalLayerHandler.BubbleLeaveCleanupFlag));
        Assert.Equal(repaired ? ["Your damaged ships were repaired on leaving the area."] : [], chat.Lines);
        Assert.True(squad.Model.IsRemoved && other.Model.IsRemoved);
    }

    [Fact]
    public void PlayersStartUnnamedAndALeavingPlayerTakesOnlyItsOwnEntities()
    {
        using var fx = new Fixture();
        var names = new List<string>();
        fx.Layer.DoForEachPlayer(p => names.Add(p.GetUserName()));
        // Eleven players exist from the start: slots 1 to 10 and, after a gap, 20.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "Unnamed " + i).Append("Unnamed 20"), names);
        Assert.Null(fx.Layer.GetPlayerForSlot(PlayerSlot.None));
        Assert.False(fx.Layer.GetPlayerForSlot(PlayerSlot.Player3)!.SlotIsOccupied);

        fx.Entities.Spawn("a", slot: PlayerSlot.Player3);
        fx.Entities.Spawn("b", slot: PlayerSlot.Player4);
        fx.Entities.Spawn("c", slot: PlayerSlot.Player4);
        // This is the local player's own slot, and the message for it must leave entity "a" alone
        // and log nothing. The next one, for Player4, has to remove both of that player's
        // entities.
        fx.Entities.Hub.ShoutMessage(new MsgOnPlayerLeavesBubble(PlayerSlot.Player3));
        fx.Entities.Hub.ShoutMessage(new MsgOnPlayerLeavesBubble(PlayerSlot.Player4));
        fx.Entities.Fx.Step(2);

        Assert.False(fx.Entity("a").Model.IsRemoved);
        Assert.True(fx.Entities.Templates.Count > 0);
        Assert.Equal(["Player Player4 is leaving"], fx.Entities.Fx.Lines(LogKind.Log).Where(l => l.Contains("is leaving", StringComparison.Ordinal)));
        // This is the entity fixture's own log, not the Log of this class. The removals are noted
        // while the model is not yet marked as removed, hence IsRemoved=False.
        Assert.Equal(["created a", "created b", "created c", "removed b IsRemoved=False", "removed c IsRemoved=False"], fx.Entities.Log);
    }

    /// <summary>
    /// Names longer than four characters lose their last four: "Pilot1a2b" has nine and keeps five,
    /// "Abcde" keeps one. At four or fewer the name is left whole, so it cannot become empty by the
    /// cut.
    /// </summary>
    [Theory]
    [InlineData("Pilot1a2b", "Pilot")]
    [InlineData("Abcd", "Abcd")]
    [InlineData("Abcde", "A")]
    [InlineData("", "")]
    public void TheBackendsNameSuffixIsDropped(string displayName, string shown) => Assert.Equal(shown, LocalLayerHandler.StripNameSuffix(displayName));

    [Fact]
    public void AlliancesAreKeptByIdAndCleanupUnregistersButKeepsThePlayers()
    {
        using var fx = new Fixture();
        fx.Layer.RegisterNewAllianceForId(2);
        // The repeated id brings a warning and adds no second alliance; adding the same member
        // twice below behaves likewise.
        fx.Layer.RegisterNewAllianceForId(2);
        var alliance = fx.Layer.GetAllianceForId(2)!;
        var player = fx.Layer.GetPlayerForSlot(PlayerSlot.Player3)!;
        alliance.AddMember(player);
        alliance.AddMember(player);
        Assert.Same(alliance, fx.Layer.GetPlayersAlliance(player));
        Assert.Null(fx.Layer.GetAllianceForId(5));

        fx.Layer.Cleanup();

        Assert.Null(DIContainer.GetImplementationFor<ILocalLayerHandler>());
        // Players survive the cleanup as the same objects, whereas the alliances are emptied and
        // the layer's registration is removed.
        Assert.Same(player, fx.Layer.GetPlayerForSlot(PlayerSlot.Player3));
        Assert.Empty(fx.Layer.Alliances);
        // The whole list is compared, so the three misuses above must give one warning apiece, in
        // this order, and the cleanup none.
        Assert.Equal(
            [
                "Tavrin.Client.Tests.Match.SlotLayer: Tried to register alliance for already registered alliance id!",
                "Tavrin.Client.Entities.TavrinAlliance: Tried to register player as new member for already registered player!",
                "Tavrin.Client.Tests.Match.SlotLayer: Unable to get Alliance for id: 5",
            ],
            fx.Entities.Fx.Lines(LogKind.Warning));
    }
}
