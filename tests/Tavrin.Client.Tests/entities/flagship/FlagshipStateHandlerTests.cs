/*
 * Checks how the local flagship's state follows the player's death state, and what each change
 * does to the HUD, drags, camera, context and recovery popup. Rig registers recording fakes,
 * spawns a flagship and starts the handler. A test then raises a death state with Death, hands
 * over the flagship with FlagshipReady and steps frames for delayed work. That order matters: the
 * handler asks for the flagship and finishes its reaction when it gets it, so a skipped hand-over
 * leaves requests pending.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The local flagship's death state over recording UI, drag, context, camera, flagship and popup services.</summary>
public class FlagshipStateHandlerTests
{
    /// <summary>
    /// Keeps the entities passed to ShowEntity and ignores everything else, so the length of Shown
    /// is the number of recovery popups.
    /// </summary>
    private sealed class RecordingContextInfo : IContextInfoManager
    {
#pragma warning disable CS0067 // the popups of this fake are never opened for real
        public event Action<TavrinEntity>? OnEntityInfoOpen;
#pragma warning restore CS0067

        public List<TavrinEntity> Shown { get; } = [];

        public ContextInfoMode CurrentMode => ContextInfoMode.None;

        public void HideCurrentInfo()
        {
        }

        public void ShowEntity(TavrinEntity? entity, Action? closeCallback) => Shown.Add(entity!);

        public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback)
        {
        }

        public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback)
        {
        }

        public void SetShowEnabled(bool newState)
        {
        }
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The property initialisers have run by now, so the fakes exist. They have to be
        /// registered, and the drag manager initialised, before the handler's own Initialize at the
        /// end.
        /// </summary>
        public Rig()
        {
            DIContainer.RegisterImplementation<IUIManager>(UI);
            DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
            DIContainer.RegisterImplementation<ICameraSystem>(Camera);
            DIContainer.RegisterImplementation<IFlagshipHandler>(Flagships);
            DIContainer.RegisterImplementation<IContextInfoManager>(Popups);
            Run(Drags.Initialize([]));
            World.Hub.Register<MsgCamFollowEntity>(this, m => Followed.Add(m.Entity));
            // The camera system takes the local-view request from the hub.
            World.Hub.Register<MsgCamGoToCurrentLocal>(this, _ => Camera.GoToCurrentLocalCam());
            Flagship = World.Spawn("fs", UnitWorld.FlagshipType);
            Run(Handler.Initialize([]));
        }

        /// <summary>
        /// Runs a start routine to its end at once. Whatever it yields is ignored, so no frames
        /// pass.
        /// </summary>
        private static void Run(System.Collections.IEnumerator routine)
        {
            while (routine.MoveNext())
            {
            }
        }

        public UnitWorld World { get; } = new();

        public RecordingUIManager UI { get; } = new();

        public TavrinDragManager Drags { get; } = new();

        public FakeContexts Contexts { get; } = new();

        public FakeCameraSystem Camera { get; } = new();

        public FakeFlagshipHandler Flagships { get; } = new();

        public RecordingContextInfo Popups { get; } = new();

        public FlagshipStateHandler Handler { get; } = new();

        public TavrinEntity Flagship { get; }

        public List<TavrinEntity> Followed { get; } = [];

        /// <summary>Hands the flagship to every caller waiting for it, as the flagship handler does once it is ready.</summary>
        public void FlagshipReady()
        {
            // The list is copied and cleared before any callback runs, because a callback may ask
            // for the flagship again. Such a new request stays queued for the next call.
            var waiting = Flagships.Requests.ToList();
            Flagships.Requests.Clear();
            foreach (var (action, mode) in waiting)
            {
                // The state handler must wait for the simulated flagship; a request that accepts
                // the dummy fails here.
                Assert.Equal(FlagshipMode.Quantum, mode);
                action(Flagship);
            }
        }

        public void Death(PlayerSlot slot, PlayerDeathState state)
        {
            var player = World.Layer.GetPlayerForSlot(slot)!;
            // The player is updated before the message goes out, so a listener that reads the
            // player instead of the message sees the same state.
            player.SetDeathState(state);
            World.Hub.ShoutMessage(new MsgPlayerDeathStateChanged(player, state));
        }

        public void Dispose()
        {
            Drags.CleanUp();
            World.Dispose();
        }
    }

    [Fact]
    public void BecomingRecoverableLocksTheHudAndDragsFollowsTheFlagshipAndOffersTheRecoveryAFrameLater()
    {
        using var rig = new Rig();
        Assert.Same(rig.Handler, DIContainer.GetImplementationFor<IFlagshipStateHandler>());
        // Stays None until the flagship is first handed over.
        Assert.Equal(FlagshipState.None, rig.Handler.CurrentState);
        rig.FlagshipReady();
        Assert.Equal(FlagshipState.Functional, rig.Handler.CurrentState);
        // Serves anything the first hand-over queued, so that the recordings cleared below start
        // from a settled Functional state.
        rig.FlagshipReady();
        rig.World.Fx.Clear();
        rig.UI.Calls.Clear();
        rig.Followed.Clear();
        rig.Camera.IsAutoActive = false;

        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Recoverable);
        rig.FlagshipReady();

        Assert.True(rig.World.Fx.Has(LogKind.Log, "[FlagshipStateHandler] Change state Functional -> Recoverable"));
        Assert.True(rig.World.Fx.Has(LogKind.Log, "[DragManager] Add block id death_state for Entity; count = 1"));
        Assert.Equal(new UIRegionSettings(UIRegion.FlagshipUI | UIRegion.NavBar, InteractState.Disabled, int.MaxValue), rig.UI.Settings["deathState"]);
        // UI calls were cleared above, so this is the complete list of calls caused by the death.
        Assert.Equal(["SetUIActive True deathState"], rig.UI.Calls);
        Assert.False(rig.Drags.IsDragTypeAllowed(DragType.Entity));
        // This counter is not reset above, so it covers the whole life of the rig, including the
        // start as Functional.
        Assert.Equal(2, rig.Contexts.LocalSwitches);
        Assert.Equal(CameraMode.FreeFocusView, rig.Camera.Modes[^1]);
        Assert.Equal([rig.Flagship], rig.Followed);
        // The popup must not open within the hand-over itself, only after one frame step.
        Assert.Empty(rig.Popups.Shown);
        rig.World.Fx.Step();
        Assert.Equal([rig.Flagship], rig.Popups.Shown);

        // Recovering reads as functional: the HUD and the drags come back, no second popup.
        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Recovering);
        rig.FlagshipReady();
        // Two frames, one more than the popup needed before, so a second one would have shown up.
        rig.World.Fx.Step(2);
        Assert.Equal(FlagshipState.Functional, rig.Handler.CurrentState);
        Assert.False(rig.UI.Settings.ContainsKey("deathState"));
        Assert.True(rig.Drags.IsDragTypeAllowed(DragType.Entity));
        Assert.Single(rig.Popups.Shown);
    }

    [Fact]
    public void UnrecoverableLocksWithoutAPopupAndJoiningABubbleFreesAgain()
    {
        using var rig = new Rig();
        rig.FlagshipReady();

        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Unrecoverable);
        rig.FlagshipReady();
        // Gives a delayed popup the time to appear, so the empty list below means that none was
        // scheduled.
        rig.World.Fx.Step(2);
        Assert.Equal(FlagshipState.Unrecoverable, rig.Handler.CurrentState);
        Assert.True(rig.UI.Settings.ContainsKey("deathState"));
        // The camera goes to the fleet view here, where the recoverable state uses the free focus
        // view.
        Assert.Equal(CameraMode.FleetView, rig.Camera.Modes[^1]);
        Assert.Empty(rig.Popups.Shown);

        // Joining a bubble is enough by itself: no new death state is sent and no flagship is
        // handed over before the state reads Functional and both locks are gone.
        rig.World.Hub.ShoutMessage(new MsgBubbleJoined("b", new Tavrin.Model.Pcg.Missions.MissionObject(1, default, default, Tavrin.Model.Pcg.Missions.MissionMode.Main, "m")));
        Assert.Equal(FlagshipState.Functional, rig.Handler.CurrentState);
        Assert.False(rig.UI.Settings.ContainsKey("deathState"));
        Assert.True(rig.Drags.IsDragTypeAllowed(DragType.Entity));
    }

    [Fact]
    public void ARepeatOrAnotherSlotChangesNothingButTheSlotsOwnAnswers()
    {
        using var rig = new Rig();
        rig.FlagshipReady();
        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Unrecoverable);
        rig.FlagshipReady();
        // Cleared once the first change has settled, so any entry found later comes from the
        // repeat or from the other slot.
        rig.World.Fx.Clear();
        rig.UI.Calls.Clear();
        var switches = rig.Contexts.LocalSwitches;

        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Unrecoverable);
        // Another player's death must leave the local state alone, while queries for that slot
        // still answer from that player's own data.
        rig.Death(PlayerSlot.Player3, PlayerDeathState.InDeathState_Recoverable);
        rig.World.Layer.GetPlayerForSlot(PlayerSlot.Player3)!.SetRecoverTime(12.5f);

        Assert.Equal(FlagshipState.Unrecoverable, rig.Handler.CurrentState);
        Assert.Empty(rig.World.Fx.Recent);
        Assert.Empty(rig.UI.Calls);
        // Not even a flagship request may be queued, since its hand-over would run the whole
        // reaction again.
        Assert.Empty(rig.Flagships.Requests);
        Assert.Equal(switches, rig.Contexts.LocalSwitches);
        Assert.Equal(FlagshipState.Recoverable, rig.Handler.GetStateForPlayer(PlayerSlot.Player3));
        Assert.True(rig.Handler.CanBeRecovered(PlayerSlot.Player3));
        Assert.Equal(12.5f, rig.Handler.GetRecoverTimeLeft(PlayerSlot.Player3));
        // Nothing was set for this slot, and it answers None and zero.
        Assert.Equal(FlagshipState.None, rig.Handler.GetStateForPlayer(PlayerSlot.Player5));
        Assert.Equal(0f, rig.Handler.GetRecoverTimeLeft(PlayerSlot.Player5));
    }

    [Fact]
    public void NoPopupWhenTheStateMovesOnOrTheFlagshipIsGoneBeforeItsFrame()
    {
        using var rig = new Rig();
        rig.FlagshipReady();
        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Recoverable);
        rig.FlagshipReady();
        // Sent before a frame has passed, so the popup of the recoverable state is still pending
        // and has to be dropped.
        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Unrecoverable);
        rig.FlagshipReady();
        rig.World.Fx.Step(2);
        Assert.Empty(rig.Popups.Shown);

        rig.Death(PlayerSlot.Player1, PlayerDeathState.InDeathState_Recoverable);
        rig.FlagshipReady();
        // Here the state stays Recoverable and only the entity goes, so the delayed popup has to
        // check the flagship as well as the state.
        rig.World.Ecs.RequestRemove(rig.Flagship);
        rig.World.Fx.Step(2);
        Assert.Empty(rig.Popups.Shown);
    }
}
