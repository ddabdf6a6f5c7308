using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The launched squad ordered from its fleet-bar button in the first bubble with enemies: pressed, the button shows
/// its controls and the squad's popup its hull and armour; its formation picker's choice reshapes the squad's
/// formation, and its tactic picker's choice reaches the simulation's squad unit.
/// </summary>
[Collection(WindowCollection.Name)]
public class SquadOrdersFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static List<TavrinEntity> Entities() =>
        Service<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    private static bool IsOwnSquad(TavrinEntity e) => e.IsSquad() && e.HasTag(EntityTag.LocalPlayer);

    /// <summary>The squad's button in the fleet bar, once it is shown.</summary>
    private static SquadShipDisplay? ButtonOf(TavrinEntity squad) => SceneObject.FindAll<SquadShipDisplay>()
        .FirstOrDefault(d => ReferenceEquals(d.DisplayedEntity, squad) && d.SceneObject.ActiveInTree);

    /// <summary>The squad unit's tactic in the simulation's verified frame, or null while the squad has no unit there.</summary>
    private static SquadTacticsType? SimulatedTactic(TavrinEntity squad)
    {
        if (RunningGame.Runner?.Game.Frames.Verified is not Frame frame || squad.Model.Config?.GetCompOfType<ECC_Squad>() is not { } config)
            return null;
        var slot = (int)Service<ILocalLayerHandler>()!.LocalPlayerSlot;
        var players = frame.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.PlayerSlot != slot)
                continue;
            var unit = frame.GetUnit(players.Current.Value.FleetData.Squads(config.SquadIndex).UnitRef);
            return unit.IsNull ? null : unit.Value.UnitData.ActiveTactic;
        }
        return null;
    }

    /// <summary>The health bar of the unit's shown popup, either display of a unit.</summary>
    private static Healthbar? PopupHealthOf(TavrinEntity unit) =>
        SceneObject.FindAll<ContextDisplay_EntityItem>().Where(d => d.SceneObject.ActiveInTree && ReferenceEquals(d.DisplayedEntity, unit)).Select(d => d.Healthbar)
            .Concat(SceneObject.FindAll<ContextDisplay_EntityNonItem>().Where(d => d.SceneObject.ActiveInTree && ReferenceEquals(d.DisplayedEntity, unit)).Select(d => d.Healthbar))
            .FirstOrDefault(b => b != null && ReferenceEquals(b.Entity, unit));

    /// <summary>What the run saw of the squad.</summary>
    private sealed class Seen
    {
        public string Squad = "";

        public FormationShape Before;

        public FormationShape Chosen;

        public SquadTacticsType? TacticBefore;

        public bool PopupShowedItsHealth;
    }

    private static IEnumerable Script(ScriptedPlayer p, Seen seen)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the HUD with the enemies", () => p.Shows("HOSTILE") && Entities().Any(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer)));
        yield return p.Until("the launched squad's button", () => Entities().FirstOrDefault(IsOwnSquad) is { } s && ButtonOf(s) != null);
        var squad = Entities().First(IsOwnSquad);
        var button = ButtonOf(squad)!;
        seen.Squad = squad.UniqueId ?? "";
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("bubble");
        // The open hangar menu offers its edit control; closed again, it hides it.
        yield return p.TapText("HANGAR");
        yield return p.Until("the hangar menu's edit control", () => p.FindText("EDIT") != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("hangar menu");
        yield return p.TapText("HANGAR");
        yield return p.Until("the hangar menu closed", () => p.FindText("EDIT") == null);

        // Pressed, the button shows its controls, and the popup of the squad its hull and armour.
        yield return p.TapOn(button);
        yield return p.Until("the squad's controls and popup", () => button.IsSelected && p.FindText("FORM") != null && PopupHealthOf(squad) != null);
        seen.PopupShowedItsHealth = PopupHealthOf(squad) is { Root: { } root } bar && root.ActiveInTree && bar.HealthFillbar!.SceneObject.ActiveInTree;
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("squad pressed");

        // The formation picker: a shape other than the squad's, chosen by its row.
        yield return p.TapText("FORM");
        yield return p.Until("the formation picker", () => button.FormationDisplay!.ActiveInTree && !button.IsSelected);
        seen.Before = squad.GetSquadFomation();
        seen.Chosen = seen.Before == FormationShape.Wall ? FormationShape.Line : FormationShape.Wall;
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("formation picker");
        yield return p.TapText(seen.Chosen.ToString());
        var handler = squad.SceneObject.FindInTree<TECB_SquadHandler>(true)!;
        yield return p.Until("the squad in its new formation", () => squad.GetSquadFomation() == seen.Chosen
            && handler.FormationHandle?.CurrentConfig.Shape == seen.Chosen && button.FormHighlightWall!.IsSelected == (seen.Chosen == FormationShape.Wall));
        var formation = handler.FormationHandle!;
        var spots = formation.GetPositions(seen.Chosen, formation.CurrentConfig.PositionCnt, formation.CurrentConfig.Scale);
        Assert.Equal(spots, formation.FormationPositions.Select(t => t.LocalPosition));
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("formation chosen");

        // The tactic picker: the chosen tactic, sent as a command, taken by the simulation's squad unit. The picker
        // closed the button but left it the list's selected one: another ship's button takes the selection first.
        var other = SceneObject.FindAll<SquadShipDisplay>().First(d => d != button && d.SceneObject.ActiveInTree && d.DisplayedEntity != null);
        yield return p.TapOn(other);
        yield return p.Until("the other squad's button selected", () => other.IsSelected);
        yield return p.TapOn(button);
        yield return p.Until("the squad's controls", () => button.IsSelected && p.FindText("TACT") != null);
        yield return p.TapText("TACT");
        yield return p.Until("the tactic picker", () => button.TacticDisplay!.ActiveInTree);
        // A tactic other than the one the simulation's squad holds: aggressive, or evasive for an aggressive squad.
        seen.TacticBefore = SimulatedTactic(squad);
        var aggressive = seen.TacticBefore != SquadTacticsType.Aggressive;
        yield return p.TapText(aggressive ? "Aggressive" : "Evasive");
        var wanted = aggressive ? SquadTacticsType.Aggressive : SquadTacticsType.Defensive;
        yield return p.Until("the simulation's squad with the chosen tactic", () => SimulatedTactic(squad) == wanted);
        yield return p.Until("the chosen tactic's highlight", () => (aggressive ? button.TacticHighlightAggressive : button.TacticHighlightEvasive)!.IsSelected);
        yield return p.Shot("tactic chosen");
    }

    [DisplayFact]
    public void TheSquadsButtonChangesItsFormationAndItsTacticInTheSimulation()
    {
        PlayedFlow.Run(nameof(TheSquadsButtonChangesItsFormationAndItsTacticInTheSimulation), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 1);
            var seen = new Seen();
            var run = flow.Play("squad orders", p => Script(p, seen));
            times.Report("squad orders", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.NotEqual("", seen.Squad);
            Assert.True(seen.PopupShowedItsHealth, "the pressed squad's popup shows no hull and armour of it");
            Assert.NotEqual(seen.Before, seen.Chosen);
            Assert.NotNull(seen.TacticBefore);
            Assert.True(run.Shots.ContainsKey("formation picker") && run.Shots.ContainsKey("tactic chosen"));
        });
    }
}
