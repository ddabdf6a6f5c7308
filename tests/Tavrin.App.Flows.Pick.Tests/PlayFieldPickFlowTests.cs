using System.Collections;
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// Ships picked in the play field itself, away from their HUD indicators: a press on an enemy ship opens its context
/// popup; a drag from the player's flagship onto an enemy ship shows the drag view's attack and, dropped, gives the
/// attack order that the simulation takes up as the flagship's new target.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlayFieldPickFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static List<TavrinEntity> Entities() =>
        Service<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    private static string Id(TavrinEntity? entity) => entity?.UniqueId ?? "-";

    private static FloatingComponent_ContextInfo? Popup() =>
        Service<IFloatingElementManager>() is FloatingElementManager floating
            ? floating.IdMapping.GetValueOrDefault(ContextInfoManager.ELEMENT_ID)?.SelectMany(e => e.ManagedComponents).OfType<FloatingComponent_ContextInfo>()
                .FirstOrDefault(c => c.SceneObject.ActiveInTree)
            : null;

    /// <summary>What the flow saw, in order: the orders given and the simulation's targets.</summary>
    private sealed class Seen
    {
        public List<string> Lines { get; } = [];

        public string Flagship = "";

        public string Pressed = "";

        public string Target = "";

        public string Requester = "";

        public bool Saw(string line) => Lines.Contains(line);
    }

    private static void Listen(Seen seen)
    {
        void Unit(TavrinEntity entity) =>
            entity.Model?.EventHandler?.Register<MsgOnEntitySetAttackTarget>(seen, m => seen.Lines.Add($"target {Id(entity)} {Id(m.Parameter1)}"));
        foreach (var entity in Entities())
            Unit(entity);
        var hub = Service<IMessageDispatcher>()!;
        hub.Register<MsgUnitSetAttackTarget>(seen, m => seen.Lines.Add($"order {Id(m.Parameter1)} {Id(m.Parameter2)}"));
        hub.Register<MsgEntityCreated>(seen, m =>
        {
            if (m.CreatedEntity is TavrinEntity e)
                Unit(e);
        });
    }

    /// <summary>
    /// Waits until the condition holds. The rewards box of a mission won meanwhile sits over the middle of the play
    /// field, where the camera holds the flagship, until it is accepted: it is accepted first, as a person would.
    /// </summary>
    private static IEnumerable UntilPastRewards(ScriptedPlayer p, string what, Func<bool> done)
    {
        while (true)
        {
            var rewards = false;
            yield return p.Until(what, () => (rewards = p.Shows("Mission rewards")) || done());
            if (!rewards)
                yield break;
            yield return p.TapText("Accept");
            yield return p.Until("the rewards box gone", () => !p.Shows("Mission rewards"));
        }
    }

    private static bool Warship(TavrinEntity e) => e.IsEnemy() && e.IsShip() && !e.IsStrikeCraft() && !e.IsSquad();

    private static IEnumerable Script(ScriptedPlayer p, Seen seen)
    {
        yield return SeededPlayer.LogIn(p);
        // The start-up lets only errors through once it is done; the fight's warnings are read here too.
        Tavrin.Engine.Engine.Current.Log.Filter = LogKind.Log;
        yield return p.TapText("Start");
        yield return p.Until("the bubble", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel
            && TavrinEntityHelper.GetLocalPlayerFlagship() != null);
        var flagship = TavrinEntityHelper.GetLocalPlayerFlagship()!;
        seen.Flagship = Id(flagship);
        Listen(seen);
        yield return p.Until("the HUD with the enemies", () => p.Shows("HOSTILE") && p.Shows("Pilot"));

        // A press on an enemy ship where no HUD element lies over it opens the ship's context popup.
        TavrinEntity? pressed = null;
        var at = Vector2.Zero;
        yield return UntilPastRewards(p, "an enemy ship free to press in the play field", () =>
        {
            pressed = Entities().Where(Warship).FirstOrDefault(e => PlayField.FreePoint(e) != null);
            at = pressed != null ? PlayField.FreePoint(pressed)!.Value : at;
            return pressed != null;
        });
        seen.Pressed = Id(pressed);
        yield return p.Tap(at);
        yield return p.Until("the pressed ship's popup", () => ReferenceEquals(Popup()?.DisplayedInfo?.Entity, pressed));
        yield return p.Frames(5);
        yield return p.Shot("press popup");
        yield return p.Mark("popup");
        // A press on the empty play field closes it.
        var empty = Vector2.Zero;
        yield return p.Until("an empty place in the play field", () => PlayField.EmptyPoint() is { } point && (empty = point) == point);
        yield return p.Tap(empty);
        yield return p.Until("the popup closed", () => Popup() == null);

        // A drag from the flagship in the play field onto an enemy ship: the drag view's attack while held, the
        // attack order at the drop and the simulation's new target.
        TavrinEntity? enemy = null;
        var from = Vector2.Zero;
        // Seen from the fleet camera's distance an enemy ship can lie wholly under its own indicator; the drop is
        // taken by the play field under the pointer, so the enemy needs only to be the unit picked at its spot.
        yield return UntilPastRewards(p, "the flagship free to press and an enemy ship in view", () =>
        {
            var start = PlayField.FreePoint(flagship);
            enemy = Entities().Where(Warship).OrderBy(e => Vector3.Distance(e.Transform.Position, flagship.Transform.Position))
                .FirstOrDefault(e => PlayField.FreePoint(e) != null || ReferenceEquals(PlayField.PickedAt(ScreenOf(e)), e));
            from = start ?? from;
            return start != null && enemy != null && Popup() == null;
        });
        seen.Target = Id(enemy);
        var onto = enemy!;
        var view = flagship.SceneObject.FindInTree<TEVB_DragMoveView>(true)!;
        var drags = Service<ITavrinDragManager>()!;
        yield return p.DragOnto(from, () => PlayField.FreePoint(onto) ?? ScreenOf(onto), "the drag view's attack on the enemy",
            () =>
            {
                seen.Requester = drags.IsDragging ? drags.CurrentRequester?.GetType().Name ?? "" : seen.Requester;
                return view is { IsDragged: true, CurrentAction: DragAction.Attack } && ReferenceEquals(view.CurrentTarget, onto);
            }, "drag");
        yield return p.Mark("dropped");
        yield return p.Until("the attack order", () => seen.Saw($"order {seen.Flagship} {seen.Target}"));
        yield return p.Until("the simulation's new target", () => seen.Saw($"target {seen.Flagship} {seen.Target}"));
        yield return p.Mark("attack taken up");
    }

    private static Vector2 ScreenOf(TavrinEntity unit)
    {
        var at = RaycastHelper.ActiveCamera!.WorldToScreen(unit.Transform.Position);
        return new Vector2(at.X, at.Y);
    }

    [DisplayFact]
    public void AnEnemyShipPressedInThePlayFieldShowsItsPopupAndTheFlagshipDraggedOntoItAttacks()
    {
        PlayedFlow.Run(nameof(AnEnemyShipPressedInThePlayFieldShowsItsPopupAndTheFlagshipDraggedOntoItAttacks), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            // The second story mission's bubble: its enemies come into view at the edge of the screen within seconds,
            // a ship free to press beside its indicator. In the first mission's they hold far off, each ship smaller on
            // the screen than the indicator over it, until that fight is won.
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 2);
            SeededPlayer.MoveFleetToMission(flow.DataFolder, StoryMissionSteps.SecondMission);
            var seen = new Seen();
            var run = flow.Play("pick", p => Script(p, seen));
            times.Report("play-field pick", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.True(run.Shots.ContainsKey("press popup") && run.Shots.ContainsKey("drag"));
            // The drag was the play field's (the entity action handler's), not a HUD indicator's.
            Assert.Equal(nameof(EntityActionHandler), seen.Requester);
            // The bundled units are wired: every engine hums, turret barrels are drawn, every unit type with a unit
            // row (the player's and the enemy sets') has its stat holder; props and asteroids are no ship items.
            string[] unwired = ["Engine audiodef is null", "Missing audioinfo for enginesound", "Missing MeshRenderer on Turret Barrel",
                "Missing handle target to spawn muzzle effect for!", "[ItemSpriteMapping] Missing sprite for",
                "ColorDataCenter element with id:"];
            Assert.DoesNotContain(run.Log.Entries, e => unwired.Any(u => e.Text.Contains(u, StringComparison.Ordinal)));
            var unitRows = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "UnitData.json")))!
                .AsObject().Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
            const string noStats = "Unable to create stat holder for entity-type: ";
            Assert.Equal([], run.Log.Entries.Where(e => e.Text.StartsWith(noStats, StringComparison.Ordinal))
                .Select(e => e.Text[noStats.Length..].TrimEnd('.')).Where(unitRows.Contains).Distinct());
        });
    }
}
