/*
 * Covers the engine effects and the trails that a unit's view attaches to transforms of its model.
 * MapEngineEffect and MapTrail register the content that the views look up, while Engines and
 * Trails put the view and its mount points on a unit template. All of this has to be done before
 * Spawn, which makes the unit from the template. The tests then change the unit's speed, send
 * guidance messages or remove it, and read the view's effect or trail list.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Views;

/// <summary>Engine effects sized by speed and tinted on strike craft; trails switched by guidance and left behind.</summary>
public class EngineAndTrailTests
{
    private const string Fighter = "vkt_fighter_01";
    private const string Frigate = "vkt_cf_assa_01_t0";
    private const EngineEffectTypes Kind = EngineEffectTypes.ulm_strikecraft_t1;

    /// <summary>
    /// The lookup takes two steps: the engine kind leads to a visual effect type, and that type
    /// leads to the looping effect registered by MapLoopingEffect. Both mappings are needed for a
    /// nozzle to get an effect.
    /// </summary>
    private static void MapEngineEffect()
    {
        SmallViewBehaviourTests.MapLoopingEffect(VisualEffectType.Healing_fx_01);
        Content.Register("ResourceMappings/EngineEffectsMapping", new EngineEffectsMapping
        {
            Mapping = [new() { Name = Kind.ToString(), _Type = Kind, EffectRef = VisualEffectType.Healing_fx_01 }],
        });
    }

    /// <summary>Two nozzles (the root and the body) and the engine view of the kind, with an optional size curve.</summary>
    private static TEVB_EngineView Engines(UnitWorld w, string type, Curve? curve = null, EngineEffectTypes kind = Kind)
    {
        var template = w.Templates[type];
        template.Model.EngineNozzles = [template.Transform, template.Model.Body!.Transform];
        var view = template.SceneObject.Add<TEVB_EngineView>()!;
        view.Type = kind;
        // Without a curve the view keeps the one it came with, under which the size equals the
        // speed up to 1.
        if (curve != null)
            view.SizeCurve = curve;
        return view;
    }

    /// <summary>
    /// Writes the speed into the model's data and ticks the unit once, since the view picks the
    /// value up in its tick.
    /// </summary>
    private static void Speed(TavrinEntity unit, float speed)
    {
        unit.Model.GenericData.SetFloat(TavrinEntityModel.CUR_MOVSPD_TAG, speed);
        unit.Tick(0.1f);
    }

    /// <summary>
    /// The size comes from the curve at the current speed, and a size of zero or less hides the
    /// effect. The frigate's curve runs from -1 to 1, so speed 0.5 gives 0 and stays hidden, while
    /// speed 1 gives 1 and shows. Speed 2 gives the fighter the same size as speed 1.
    /// </summary>
    [Fact]
    public void EngineEffectsHideAtStandstillScaleWithSpeedAndOnlyStrikeCraftAreTinted()
    {
        using var w = new UnitWorld();
        MapEngineEffect();
        Engines(w, Fighter);
        Engines(w, Frigate, Curve.Linear(0, -1, 1, 1));
        var fighter = w.Spawn("f", Fighter);
        var frigate = w.Spawn("7", Frigate);
        var fighterFx = fighter.SceneObject.Get<TEVB_EngineView>()!.EngineEffects;
        var frigateFx = frigate.SceneObject.Get<TEVB_EngineView>()!.EngineEffects;
        Assert.Equal(2, fighterFx.Count);
        // The nozzles were set as transforms of the template; on the spawned fighter the effects
        // hang on its own root and body, in nozzle order.
        Assert.Equal([fighter.Transform, fighter.Model.Body!.Transform], fighterFx.Select(e => e.RootObject!.Transform.Parent));

        // (speed, fighter active and scale, frigate (curve -1..1) active)
        (float Speed, bool Active, float Scale, bool FrigateActive)[] rows =
        [
            (0f, false, 0f, false),
            (0.5f, true, 0.5f, false),
            (1f, true, 1f, true),
            (2f, true, 1f, true),
        ];
        foreach (var (speed, active, scale, frigateActive) in rows)
        {
            Speed(fighter, speed);
            Speed(frigate, speed);
            Assert.All(fighterFx, e => Assert.Equal((active, scale), (e.RootObject!.IsActive, e.RootObject.Transform.LocalScale.X)));
            Assert.All(frigateFx, e => Assert.Equal(frigateActive, e.RootObject!.IsActive));
        }

        var team = fighter.Model.ColorScheme.PrimaryColor;
        Assert.All(fighterFx, e => Assert.Equal(team, e.RootObject!.Get<ParticleEmitter>()!.ColorOverLife!.Evaluate(0.5f)));
        // The frigate's emitters have no colour over life at all, so the view left them untouched.
        Assert.All(frigateFx, e => Assert.Null(e.RootObject!.Get<ParticleEmitter>()!.ColorOverLife));

        fighter.SceneObject.Get<TEVB_EngineView>()!.ResetBehaviour();
        // The variable refers to the view's own list, so this shows that the reset empties it in
        // place.
        Assert.Empty(fighterFx);
    }

    /// <summary>
    /// The frigate has nozzles but a kind missing from the mapping, which gives a warning. The
    /// fighter has a mapped kind but no nozzles and stays without effects silently.
    /// </summary>
    [Fact]
    public void AnUnmappedKindGetsNoEffectsWithAWarningAndAShipWithoutNozzlesNone()
    {
        using var w = new UnitWorld();
        MapEngineEffect();
        Engines(w, Frigate, kind: EngineEffectTypes.ulm_frigate);
        w.Templates[Fighter].SceneObject.Add<TEVB_EngineView>()!.Type = Kind;

        var frigate = w.Spawn("7", Frigate);
        var bare = w.Spawn("f", Fighter);

        Assert.Empty(frigate.SceneObject.Get<TEVB_EngineView>()!.EngineEffects);
        Assert.Empty(bare.SceneObject.Get<TEVB_EngineView>()!.EngineEffects);
        // Log lines start with the sender's name, so each is cut from "Cannot" on. One line is
        // expected although the frigate has two nozzles: the warning comes once per ship.
        Assert.Equal(["Cannot create engine effect for type: ulm_frigate"], w.Lines(LogKind.Warning).Where(l => l.Contains("engine effect")).Select(l => l[(l.IndexOf("Cannot", StringComparison.Ordinal))..]));
    }

    private static void MapTrail()
    {
        var trail = ObjectTemplate.Build("trail_fighter", root =>
        {
            root.Add<TrailPoolableObject>();
            // The material has no shader and just a name; the tests read back the properties set
            // on it and draw nothing.
            root.Add<TrailStrip>()!.Material = new Material((Shader?)null) { Name = "trail" };
        });
        Content.Register("ResourceMappings/TrailPrefabsMapping", new TrailPrefabsMapping { Mapping = [new() { _Type = TrailType.Fighter, PoolablePrefab = trail }] });
    }

    private static TEVB_TrailHandler Trails(UnitWorld w, string type = Fighter)
    {
        var template = w.Templates[type];
        template.Model.EngineTrails = [template.Transform, template.Model.Body!.Transform];
        var handler = template.SceneObject.Add<TEVB_TrailHandler>()!;
        handler.MyTrailType = TrailType.Fighter;
        // Keeps the trails for 1.5 seconds after their unit is gone; the frame counts in the
        // removal test are chosen around this value.
        handler.TrailLifetimeAfterDestroy = 1.5f;
        return handler;
    }

    /// <summary>
    /// After the removal the trails are detached but not yet released. 60 frames of 1/60 s make one
    /// second, short of the 1.5 s lifetime, and 40 more bring it to about 1.67 s, by which time
    /// both are released.
    /// </summary>
    [Fact]
    public void TrailsFadeInTheFactionColourAndStayOnBehindTheRemovedUnitUntilTheirLifetimeEnds()
    {
        using var w = new UnitWorld();
        MapTrail();
        Trails(w, Frigate);
        var fighter = w.Spawn("7", Frigate);
        // Copied into a list of its own, so the trails can still be checked after the unit and its
        // handler are gone.
        var trails = fighter.SceneObject.Get<TEVB_TrailHandler>()!.TrailRenderers.ToList();

        Assert.Equal(2, trails.Count);
        Assert.All(trails, t => Assert.True(t.Enabled));
        var faction = UnitWorld.OskaranPrimary;
        // The trail keeps the faction colour along its length while its alpha falls from 1 at the
        // start to 0 at the end.
        Assert.All(trails, t => Assert.Equal((faction.R, faction.G, faction.B, 1f, 0f), (t.Colors.Evaluate(0).R, t.Colors.Evaluate(1).G, t.Colors.Evaluate(1).B, t.Colors.Evaluate(0).A, t.Colors.Evaluate(1).A)));
        Assert.All(trails, t => Assert.Equal(faction, t.Material!.GetColor("_TintColor")));
        var released = new List<IPoolable>();
        // Added with += so that a release callback already set on the trail keeps working.
        foreach (var t in trails)
            t.SceneObject.Get<TrailPoolableObject>()!.OnRelease += released.Add;

        fighter.RequestRemove();
        w.Fx.Step();

        Assert.All(trails, t => Assert.Null(t.Transform.Parent));
        Assert.Empty(released);
        w.Fx.Step(60, 1f / 60);
        Assert.Empty(released);
        w.Fx.Step(40, 1f / 60);
        Assert.Equal(2, released.Count);
    }

    /// <summary>
    /// A trail that is off right after the spawn is switched on by the start of guidance, and the
    /// end of guidance does not switch it off again.
    /// </summary>
    [Fact]
    public void ACraftLaunchedFromAHangarShowsItsTrailsOnlyOnceItsPathStarts()
    {
        using var w = new UnitWorld();
        MapTrail();
        Trails(w);
        var carrier = w.Spawn("c", Frigate);
        carrier.Model.GenericData.SetBool(TavrinEntityModel.HAS_GUIDANCE_TAG, true);
        var craft = w.Spawn("f", Fighter);
        var trails = craft.SceneObject.Get<TEVB_TrailHandler>()!.TrailRenderers;
        Assert.All(trails, t => Assert.False(t.Enabled));

        craft.Model.EventHandler!.ShoutMessage(new MsgOnGuidanceStart(GuidanceType.Fighter_Undock));
        Assert.All(trails, t => Assert.True(t.Enabled));
        craft.Model.EventHandler!.ShoutMessage(new MsgOnGuidanceFinished(craft, craft.Transform));
        Assert.All(trails, t => Assert.True(t.Enabled));
    }
}
