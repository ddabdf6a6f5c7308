using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Units;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.SessionSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The flagship destroyed in a mission's bubble: the wreck's popup with its evacuation, the fleet brought to a
/// station with the flagship whole again and the navigation bar back, and a later start that does not resume the death.
/// </summary>
[Collection(WindowCollection.Name)]
public class DestroyedFlagshipFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    /// <summary>What the death flow saw, over both runs.</summary>
    private sealed class Seen
    {
        public List<PlayerDeathState> DeathStates { get; } = new();

        public string Mission = "";

        public string Evacuated = "";
    }

    private static void Listen(ScriptedPlayer p, Seen seen) =>
        Service<IMessageDispatcher>()!.Register<MsgPlayerDeathStateChanged>(seen, p.Harness<MsgPlayerDeathStateChanged>(m =>
        {
            if (m.Player is { IsLocalPlayer: true })
                seen.DeathStates.Add(m.NewState);
        }));

    /// <summary>
    /// The local flagship's hull and armour brought down to one point in the running game, so that the next hostile hit
    /// destroys it: the wreck comes from the simulation's own damage.
    /// </summary>
    private static void WearDownTheFlagship() => OnTheFlagship((flagship, _) =>
    {
        flagship.Value.UnitData.CurHealth = FP.One;
        flagship.Value.UnitData.CurArmor = FP.Zero;
    });

    /// <summary>The local flagship's hull and armour taken in the running game, as the last hit of a hostile does.</summary>
    private static void DestroyTheFlagship() => OnTheFlagship((flagship, frame) => UnitSystem.SetArmorAndHP(flagship, FP.Zero, FP.Zero, false, frame));

    private static void OnTheFlagship(Action<Tavrin.Lockstep.Frame.Ptr<Unit>, Frame> change)
    {
        var frame = (Frame)RunningGame.Runner!.Game.Frames.Verified;
        var slot = (int)Service<ILocalLayerHandler>()!.LocalPlayerSlot;
        var players = frame.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.PlayerSlot == slot)
                change(TavrinPlayerHelper.GetFlagship(players.Current, frame), frame);
        }
    }

    private static bool NavigationBarUsable() => Service<IUIManager>()!.GetSettingsForRegion(UIRegion.NavBar).IsInteractable;

    /// <summary>The navigation bar drawn and answering.</summary>
    private static bool NavigationBarShown(ScriptedPlayer p) => p.FindText("SYSTEM") != null && NavigationBarUsable();

    private static IEnumerable DestroyedAndEvacuated(ScriptedPlayer p, Seen seen)
    {
        yield return StartInTheCurrentBubble(p);
        Listen(p, seen);
        yield return TravelTo(p, "MISSIONS", m => m.MissionMode == MissionMode.Generated, m => seen.Mission = m.Id);
        yield return p.Until("the enemies of the mission", () => Entities().Any(e => e.IsEnemy() && e.IsShip()));
        yield return p.Mark("mission");

        // Sent at the nearest enemy with a worn-out hull, the flagship is destroyed by the first hits it takes.
        var flagship = LocalFlagship()!;
        var enemy = Entities().Where(e => e.IsEnemy() && e.IsShip()).OrderBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, flagship.Transform.Position)).First();
        Service<IMessageDispatcher>()!.ShoutMessage(new MsgUnitSetAttackTarget(flagship, enemy));
        WearDownTheFlagship();
        yield return p.Until("the flagship's destruction", () => Service<IFlagshipStateHandler>()!.CurrentState == FlagshipState.Recoverable, 60);
        yield return p.Until("the wreck's popup", () => p.Shows("Evacuate") && p.Shows("Time left:"));
        // The wreck's owner evacuates; the alliance's recoveries are for the others. The death holds the navigation.
        Assert.True(p.Shows("Recovers: x"), "the popup names no recoveries");
        Assert.Null(p.FindText("Recover"));
        Assert.False(NavigationBarUsable(), "the navigation bar answers in the death");
        yield return p.Shot("destroyed");
        yield return p.Mark("destroyed");

        yield return p.TapText("Evacuate");
        yield return p.Until("the evacuation to a station", () =>
            Player().CurrentMission is { MissionMode: MissionMode.Station or MissionMode.Lobby } place && InBubbleOf(place.Id)
            && Service<IFlagshipStateHandler>()!.CurrentState == FlagshipState.Functional && NavigationBarShown(p), 90);
        seen.Evacuated = Player().CurrentMission!.Id;
        yield return p.Frames(30);
        yield return p.Shot("evacuated");
        yield return p.Mark("evacuated");
        var recovered = LocalFlagship()!;
        Assert.True(recovered.Model.CurrentHealth > 1, $"the recovered flagship has {recovered.Model.CurrentHealth} hull");

        // Destroyed at the station itself, the evacuation reloads the station's bubble.
        DestroyTheFlagship();
        yield return p.Until("the flagship's destruction at the station", () => Service<IFlagshipStateHandler>()!.CurrentState == FlagshipState.Recoverable, 30);
        yield return p.Until("the wreck's popup at the station", () => p.Shows("Evacuate") && p.Shows("Time left:"));
        yield return p.TapText("Evacuate");
        yield return p.Until("the station's bubble again", () =>
            InBubbleOf(seen.Evacuated) && Service<IFlagshipStateHandler>()!.CurrentState == FlagshipState.Functional && NavigationBarShown(p)
            && LocalFlagship() is { Model.CurrentHealth: > 1 }, 90);
        yield return p.Frames(p.FramesFor(4));
        yield return p.Shot("evacuated at the station");
        yield return p.Mark("evacuated at the station");
    }

    private static IEnumerable StartedAgain(ScriptedPlayer p, Seen seen)
    {
        // The device is logged in already: the start screen follows the disclaimer.
        yield return FirstStartSteps.Disclaimer(p, "disclaimer again");
        yield return p.TapText("Start");
        yield return p.Until("the bubble of the fleet's place", () => Player().CurrentMission is { } place && InBubbleOf(place.Id), 60);
        Listen(p, seen);
        Assert.Equal(seen.Evacuated, Player().CurrentMission!.Id);
        yield return p.Frames(p.FramesFor(5));
        yield return p.Until("the navigation bar", () => NavigationBarShown(p));
        yield return p.Shot("started again");
        yield return p.Mark("started again");
        Assert.Equal(FlagshipState.Functional, Service<IFlagshipStateHandler>()!.CurrentState);
    }

    [DisplayFact]
    public void TheDestroyedFlagshipIsEvacuatedAndALaterStartIsNotInADeath()
    {
        PlayedFlow.Run(nameof(TheDestroyedFlagshipIsEvacuatedAndALaterStartIsNotInADeath), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var seen = new Seen();
            var first = flow.Play("death", p => DestroyedAndEvacuated(p, seen));
            times.Report("the destroyed flagship", first.Player);
            Assert.Equal("", string.Join("\n", first.Errors));
            Assert.Contains(PlayerDeathState.InDeathState_Recoverable, seen.DeathStates);

            seen.DeathStates.Clear();
            var second = flow.Play("restart", p => StartedAgain(p, seen));
            times.Report("the start after the death", second.Player);
            Assert.Equal("", string.Join("\n", second.Errors));
            Assert.DoesNotContain(seen.DeathStates, s => s != PlayerDeathState.NotInDeathState);
        });
    }
}
