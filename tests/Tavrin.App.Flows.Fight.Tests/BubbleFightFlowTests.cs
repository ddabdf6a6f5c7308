using System.Collections;
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// Inside the first bubble with enemies: its fight in the window, from the simulation's shots to the combat log and
/// the sound; the player's flagship dragged onto an enemy warship, the drag view drawn, the attack order through the
/// simulation to the hits; then the launched squad dragged by its indicator onto an enemy, its attack order through the
/// simulation, its strike craft's hits, and the enemy destroyed: gone as a client entity, with its kill line in the
/// combat log; at the fight's end every effect it played (muzzle flashes, impacts, explosions) back in its pool.
/// </summary>
[Collection(WindowCollection.Name)]
public class BubbleFightFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static List<TavrinEntity> Entities() =>
        Service<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    private static TavrinEntity? LocalFlagship() => Entities().FirstOrDefault(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer));

    private static string Id(TavrinEntity? entity) => entity?.UniqueId ?? "-";

    /// <summary>What the fight's messages and the window told, in order.</summary>
    private sealed class Fight
    {
        public List<string> Lines { get; } = new();

        public HashSet<string> Sounds { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Enemies { get; } = new(StringComparer.Ordinal);

        public string Flagship = "";

        public string Target = "";

        public string Squad = "";

        public string Prey = "";

        public HashSet<string> EffectKinds { get; } = new(StringComparer.Ordinal);

        public int ErrorsBefore;

        /// <summary>
        /// Each hit of a seeking shot on the unit it was fired at: its impact's distance from the centre of the target's
        /// body, that body's radius, and how far the shot flew in the frame of the hit.
        /// </summary>
        public List<(float Distance, float Radius, float Step)> SeekingHits { get; } = new();

        public void Note(string line) => Lines.Add(line);

        public bool Saw(Func<string, bool> line) => Lines.Any(line);
    }

    /// <summary>The error lines the run has logged so far.</summary>
    private static int ErrorsLogged() => Tavrin.Engine.Engine.Current.Options.LogSinks?.OfType<MemoryLogSink>()
        .Sum(sink => sink.Entries.Count(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert)) ?? 0;

    private static List<string> CombatLog() =>
        Service<ITavrinChat>()?.GetHistory(ChatType.Log).Select(m => m.MsgText).ToList() ?? [];

    /// <summary>
    /// Listens on every unit's hub, those to come included, for its shots and the damage it takes; the listeners' work
    /// inside the game's frames is the harness's.
    /// </summary>
    private static void Listen(ScriptedPlayer p, Fight fight)
    {
        void Unit(TavrinEntity entity)
        {
            var units = entity.Model?.EventHandler;
            if (units == null)
                return;
            if (entity.IsEnemy())
                fight.Enemies.Add(entity.UniqueId);
            units.Register(fight, p.Harness<MsgOnEntityShooting>(_ => fight.Note($"shot {Id(entity)}")));
            units.Register(fight, p.Harness<MsgOnEntitySetAttackTarget>(m => fight.Note($"target {Id(entity)} {Id(m.Parameter1)}")));
            units.Register(fight, p.Harness<MsgEntityHealthChanged>(m => fight.Note($"hit {Id(entity)} by {m.Parameter2.SourceShipId}")));
        }
        foreach (var entity in Entities())
            Unit(entity);
        var hub = Service<IMessageDispatcher>()!;
        hub.Register(fight, p.Harness<MsgUnitSetAttackTarget>(m => fight.Note($"order {Id(m.Parameter1)} {Id(m.Parameter2)}")));
        hub.Register(fight, p.Harness<MsgEntityRemoved>(m => fight.Note($"removed {Id(m.RemovedEntity as TavrinEntity)}")));
        hub.Register(fight, p.Harness<MsgUnitSetMoveTarget>(m => fight.Note($"move {Id(m.Parameter1)} {m.Parameter2}")));
        hub.Register(fight, p.Harness<MsgEntityCreated>(m =>
        {
            if (m.CreatedEntity is TavrinEntity e)
                Unit(e);
        }));
        hub.Register(fight, p.Harness<OnProjectileCreated>(m => WatchImpact(m.Parameter1, fight)));
    }

    /// <summary>
    /// Keeps where a seeking shot that is no miss hits, measured against the body of its target: the target's body
    /// collider, looked up when the shot starts, while the target is still that unit (a pooled one may serve another
    /// by then). The pooled shot forgets the watch when it ends.
    /// </summary>
    private static void WatchImpact(TavrinProjectileBase projectile, Fight fight)
    {
        if (projectile is not EntitySeekingProjectile shot || shot.MyConfig is not { IsMiss: false, TargetEntity: TavrinEntity target })
            return;
        var body = target.SceneObject.FindInTree<HitSphere>(true);
        var id = target.UniqueId;
        if (body == null)
            return;
        void Hit(TavrinProjectileBase hit)
        {
            if (target.IsValid() && target.UniqueId == id)
                fight.SeekingHits.Add((Vector3.Distance(shot.GetHitPosition(), body.WorldCenter), body.WorldRadius, shot.Speed * FrameTime.Delta));
            Forget(hit, null);
        }
        void Forget(TavrinProjectileBase ended, SceneObject? _)
        {
            shot.OnHitTarget -= Hit;
            shot.OnDestroyProjectile -= Forget;
        }
        shot.OnHitTarget += Hit;
        shot.OnDestroyProjectile += Forget;
    }

    /// <summary>Whether a press at the middle of the unit's indicator reaches the indicator, not a HUD panel over it.</summary>
    private static bool IndicatorTakesPresses(TavrinEntity unit) => PressPoint(unit) != null;

    /// <summary>
    /// A point of the unit's ship indicator where a press reaches it, its centre first: seen from afar, the indicators
    /// of a fleet's units lie partly over each other.
    /// </summary>
    private static Vector2? PressPoint(TavrinEntity unit)
    {
        var indicator = Indicator(unit);
        var corners = ((Tavrin.Engine.Ui.UiRect)indicator.Transform).WorldCorners;
        var events = SceneObject.FindAll<Tavrin.Engine.Ui.Events.PointerEvents>().FirstOrDefault();
        var hits = new List<Tavrin.Engine.Ui.UiGraphic>();
        foreach (var (u, v) in new[] { (0.5f, 0.5f), (0.25f, 0.5f), (0.75f, 0.5f), (0.5f, 0.25f), (0.5f, 0.75f), (0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f) })
        {
            var at = new Vector2(corners[0].X + (corners[2].X - corners[0].X) * u, corners[0].Y + (corners[2].Y - corners[0].Y) * v);
            hits.Clear();
            events?.RaycastAll(new Tavrin.Engine.Ui.Events.PointerData(-1) { Position = at }, hits);
            if (hits.Count > 0 && hits[0].Transform.IsChildOf(indicator.Transform))
                return at;
        }
        return null;
    }

    private static FloatingComponent_ShipIndicator Indicator(TavrinEntity unit) =>
        SceneObject.FindAll<FloatingComponent_ShipIndicator>().First(i => ReferenceEquals(i.ShipInfo?.Entity, unit));

    /// <summary>The live particle effects not held by a unit in play: muzzle flashes, impacts, explosions.</summary>
    private static List<PoolableParticleEffect> LooseEffects() => SceneObject.FindAll<PoolableParticleEffect>()
        .Where(e => e.IsActive && !(HeldBy(e) is { } unit && unit.IsValid())).ToList();

    /// <summary>The unit whose object tree holds the effect (its engine glow, its damage smoke), or none.</summary>
    private static TavrinEntity? HeldBy(PoolableParticleEffect effect)
    {
        for (var at = effect.Transform.Parent; at != null; at = at.Parent)
        {
            if (at.SceneObject.Get<TavrinEntity>() is { } unit)
                return unit;
        }
        return null;
    }

    /// <summary>Keeps the pool id of every loose effect the fight plays.</summary>
    private static void WatchEffects(Fight fight)
    {
        foreach (var effect in LooseEffects())
            fight.EffectKinds.Add(effect.PoolId);
    }

    /// <summary>The sound clips playing in the frame, kept once each.</summary>
    private static void HearSounds(Fight fight)
    {
        foreach (var source in SceneObject.FindAll<SoundSource>().Where(s => s.IsPlaying && s.Clip != null))
            fight.Sounds.Add(source.Clip!.Name);
    }

    /// <summary>From the login screen into the bubble the player left the tutorial at, and through its first exchange of fire.</summary>
    private static IEnumerable FightScript(ScriptedPlayer p, Fight fight)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the bubble", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && LocalFlagship() != null);
        fight.Flagship = Id(LocalFlagship());
        fight.ErrorsBefore = ErrorsLogged();
        Listen(p, fight);
        // The ships jump in and the HUD comes back with the enemies in its list.
        yield return p.Until("the HUD with the enemies", () => p.Shows("HOSTILE") && p.Shows("Pilot"));
        yield return p.Frames(10);
        yield return p.Shot("bubble");
        yield return p.Mark("bubble");
        // Where the fight's frames spend their time, for the flow's report: its first 1,000 frames from here (the 11th
        // after the HUD listed the enemies) are those the client-frame benchmark measures headless, whose player drags
        // the flagship onto the enemy in them as this one does below.
        yield return p.MeasureFrames(1000, "the fight's first 1000, as the client-frame benchmark");

        // The enemy closes in and the two sides exchange fire, each shot a hit or a miss on the other side.
        yield return p.Until("the exchange of fire", () =>
        {
            HearSounds(fight);
            WatchEffects(fight);
            return fight.Saw(l => l.StartsWith("shot ", StringComparison.Ordinal) && fight.Enemies.Contains(l[5..]))
                && fight.Saw(l => l == "shot " + fight.Flagship)
                && fight.Saw(l => l.StartsWith("hit " + fight.Flagship + " by ", StringComparison.Ordinal))
                && fight.Saw(l => l.StartsWith("hit ", StringComparison.Ordinal) && fight.Enemies.Contains(l.Split(' ')[1]))
                && CombatLog().Any(l => l.Contains(" damage to ", StringComparison.Ordinal));
        });
        yield return p.Frames(10);
        yield return p.Shot("fighting");
        yield return p.Mark("exchange of fire");
        // The player drags the flagship onto the nearest enemy warship: the drag view shows the attack while it is held.
        var flagship = LocalFlagship()!;
        var enemy = Entities().Where(e => e.IsEnemy() && e.IsShip() && !e.IsStrikeCraft() && !e.IsSquad())
            .OrderBy(e => Vector3.Distance(e.Transform.Position, flagship.Transform.Position)).First();
        fight.Target = Id(enemy);
        var camera = SceneCamera.Main!;
        Vector2 Screen(TavrinEntity e)
        {
            var at = camera.WorldToScreen(e.Transform.Position);
            return new Vector2(at.X, at.Y);
        }
        var view = flagship.SceneObject.FindInTree<TEVB_DragMoveView>(true)!;
        yield return p.Mark("first drag");
        yield return p.DragOnto(Screen(flagship), () => Screen(enemy), "the drag view's attack on the enemy",
            () => view is { IsDragged: true, CurrentAction: DragAction.Attack } && ReferenceEquals(view.CurrentTarget, enemy), "dragging");
        yield return p.Mark("dropped");
        yield return p.Until("the attack order", () => fight.Saw(l => l == $"order {fight.Flagship} {fight.Target}"));
        yield return p.Until("the simulation's new target", () => fight.Saw(l => l.StartsWith($"target {fight.Flagship} ", StringComparison.Ordinal) && l.EndsWith(" " + fight.Target, StringComparison.Ordinal)));
        yield return p.Until("the flagship's hits on it", () => fight.Saw(l => l.StartsWith($"hit {fight.Target} by vkt_fs", StringComparison.Ordinal)));
        var hits = CombatLog().Count;
        yield return p.Until("the hits in the combat log", () => CombatLog().Skip(hits).Any(l => l.Contains(" damage to ", StringComparison.Ordinal)));
        yield return p.Frames(10);
        yield return p.Shot("hitting");
        yield return p.Mark("ordered attack hits");

        // The hangar's interceptors launch after the jump-in and join the fight: their hits land on the enemies.
        bool Interceptors(TavrinEntity e) => e.IsSquad() && e.HasTag(EntityTag.LocalPlayer) && e.Model.Config?.TavrinEntityType == "vkt_sf_intc_01_t1";
        yield return p.Until("the launched squad", () => Entities().Any(Interceptors));
        fight.Squad = Id(Entities().First(Interceptors));
        yield return p.Mark("squad launched");
        yield return p.Until("the squad's hits", () => fight.Saw(l => l.StartsWith("hit ", StringComparison.Ordinal)
            && fight.Enemies.Contains(l.Split(' ')[1]) && l.EndsWith(" by vkt_sf_intc_01_t1", StringComparison.Ordinal)));
        yield return p.Shot("squad");
        yield return p.Mark("squad hits");

        // The player drags the squad by its indicator onto the flagship's target (or, when that is gone, the weakest
        // enemy) in the HUD's target list: the squad's drag view shows the attack on it while the drag is held. A press
        // that started no drag (the indicator moved off the pointer) is let go and tried again.
        var squad = Entities().First(e => e.UniqueId == fight.Squad);
        var drags = Service<ITavrinDragManager>()!;
        var squadView = squad.SceneObject.FindInTree<TEVB_DragMoveView>(true);
        Assert.NotNull(squadView);
        bool SquadDragged() => drags is { IsDragging: true, CurrentRequester: FloatingComponent_ShipIndicator { ShipInfo.Entity: var dragged } }
            && ReferenceEquals(dragged, squad);
        TavrinEntity? prey = null;
        var held = false;
        for (var attempt = 1; !held; attempt++)
        {
            Assert.True(attempt <= 6, "the squad's drag onto an enemy never held its attack");
            yield return p.Until("the squad's indicator free to press", () => IndicatorTakesPresses(squad));
            prey = Entities().Where(e => e.IsEnemy() && e.IsShip())
                .OrderBy(e => e.UniqueId == fight.Target ? 0 : 1).ThenBy(e => e.Model.CurrentHealth).First();
            var onPrey = prey;
            var row = SceneObject.FindAll<TargetListElement_Entity>().First(r => ReferenceEquals(r.DisplayedEntity, onPrey));
            var frames = 0;
            yield return p.DragOnto(PressPoint(squad)!.Value, () => ScriptedPlayer.CentreOf(row),
                "the squad's drag view's attack on the enemy",
                () => held = SquadDragged() && squadView is { IsDragged: true, CurrentAction: DragAction.Attack, IsTacticalViewShown: true }
                    && ReferenceEquals(squadView.CurrentTarget, onPrey),
                "squad dragging", giveUp: () => ++frames > 240 || !onPrey.IsValid() || (frames > 2 && !SquadDragged()));
        }
        fight.Prey = Id(prey);
        yield return p.Mark("squad dropped");
        yield return p.Until("the squad's attack order", () => fight.Saw(l => l == $"order {fight.Squad} {fight.Prey}"));
        yield return p.Until("the simulation's new target of the squad", () => fight.Saw(l => l == $"target {fight.Squad} {fight.Prey}"));
        yield return p.Until("the squad's hits on it", () => fight.Saw(l => l == $"hit {fight.Prey} by vkt_sf_intc_01_t1"));

        // The enemy is destroyed: it leaves play as a client entity and the combat log says so.
        var kills = CombatLog().Count(l => l.Contains(" is destroyed", StringComparison.Ordinal));
        yield return p.Until("the enemy's removal", () =>
        {
            WatchEffects(fight);
            return fight.Saw(l => l == "removed " + fight.Prey) && !Entities().Any(e => e.UniqueId == fight.Prey);
        }, 150);
        yield return p.Until("the kill line", () => CombatLog().Count(l => l.Contains(" is destroyed", StringComparison.Ordinal)) > kills);
        yield return p.Shot("destroyed");
        yield return p.Mark("enemy destroyed");

        // A drop on empty space beside the flagship is a move order, not an attack.
        var empty = new Vector2(300, 280);
        // The squads' indicators must not lie over the flagship's, or the press picks a squad.
        yield return p.Until("the flagship's indicator clear of its squads", () => IndicatorTakesPresses(flagship));
        yield return p.DragOnto(PressPoint(flagship)!.Value, () => empty, "the drag view's move",
            () => view is { IsDragged: true, CurrentAction: DragAction.Move, CurrentTarget: null });
        yield return p.Until("the move order", () => fight.Saw(l => l.StartsWith($"move {fight.Flagship} ", StringComparison.Ordinal)));
        Assert.DoesNotContain(fight.Lines, l => l.StartsWith($"order {fight.Flagship} ", StringComparison.Ordinal) && l != $"order {fight.Flagship} {fight.Target}");
        yield return p.Mark("moved");

        // The fleet fights on until no enemy is left; then every effect the fight played goes back to its pool: the
        // only live effects are those the units in play hold (engine glows, damage smoke).
        yield return p.Until("the fight's end", () =>
        {
            WatchEffects(fight);
            return !Entities().Any(e => e.IsEnemy() && e.IsShip());
        }, 150);
        yield return p.Mark("fight won");
        yield return p.KeepBreakdown("the fight");
        var pool = (AssetProvider)Service<IAssetProvider>()!;
        yield return p.Until("the effects back in their pools", () => LooseEffects().Count == 0 && fight.EffectKinds.All(pool.HasElementReady));
        yield return p.Shot("after the fight");
        yield return p.Mark("effects pooled");
    }

    [DisplayFact]
    public void TheFirstBubbleWithEnemiesFightsAndTheSquadDraggedOntoAnEnemyDestroysIt()
    {
        PlayedFlow.Run(nameof(TheFirstBubbleWithEnemiesFightsAndTheSquadDraggedOntoAnEnemyDestroysIt), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 1);
            var fight = new Fight();
            var run = flow.Play("fight", p => FightScript(p, fight));
            times.Report("bubble fight", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            // The bubble is the story mission past the dock, with its enemies listed and the player's name on the HUD.
            var missionName = (string)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "StringData.json")))!["Story-01-01"]!["EN"]!;
            Assert.True(run.Shots["bubble"].Shows(missionName), $"the bubble shot does not name its mission \"{missionName}\"");
            Assert.True(run.Shots["bubble"].Shows("HOSTILE3"), "the bubble shot does not list the three raiders");
            Assert.NotEmpty(fight.Enemies);
            // A seeking shot's impact lies on its target's hull, where its short ray met the body; only a shot that
            // crossed into the body within one frame ends at its own place, inside or at most that frame's flight past it.
            Assert.NotEmpty(fight.SeekingHits);
            var onHull = fight.SeekingHits.Count(h => MathF.Abs(h.Distance - h.Radius) < 0.01f);
            var summary = string.Join(", ", fight.SeekingHits.Select(h => $"{h.Distance:0.00}/{h.Radius:0.0}/{h.Step:0.00}"));
            Assert.True(onHull * 2 > fight.SeekingHits.Count, $"{onHull} of {fight.SeekingHits.Count} seeking hits lie on their target's hull: {summary}");
            Assert.All(fight.SeekingHits, h => Assert.True(h.Distance <= h.Radius + h.Step + 0.01f,
                $"an impact {h.Distance} from the centre of a body of radius {h.Radius}, after a frame's flight of {h.Step}"));
            // The sounds of the fight were asked for (the window without an audio device plays them silent).
            Assert.NotEmpty(fight.Sounds);
            // The drag view in the held drag: the attack's red over the play field around the pointer.
            Assert.True(run.Shots.ContainsKey("dragging") && run.Shots.ContainsKey("hitting"));
            // The hangar's squad launched and fought; dragged onto an enemy, it attacked it until the enemy was destroyed.
            Assert.NotEqual("", fight.Squad);
            Assert.True(run.Shots.ContainsKey("squad") && run.Shots.ContainsKey("squad dragging") && run.Shots.ContainsKey("destroyed"));
            // The fight's own effects were seen loose (the kills' explosions among them) and all went back to their pools.
            Assert.Contains("Ship_Explosion_Small_01", fight.EffectKinds);
            Assert.True(run.Shots.ContainsKey("after the fight"));
        });
    }
}
