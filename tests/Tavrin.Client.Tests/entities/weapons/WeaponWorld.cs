/*
 * Builds a small headless game in which weapon tests can spawn units, fire projectiles and read
 * back what happened. The constructor starts the engine, registers the services, fills the data
 * sheets, registers mappings and templates, and then initialises the entity and projectile
 * systems. Spawn takes the whole route through the entity system, while Fire skips the weapon and
 * launches a projectile directly. Nothing moves until Run advances the projectiles and the engine.
 * Sheet rows, mapping rows and templates are joined by plain string ids, so a renamed id must
 * change in all of them.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Simulation;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.Entities;

/// <summary>An effect provider that places a real scene object per spawn and records (type, position, rotation).</summary>
internal sealed class SceneEffects : IEffectProvider
{
    public List<(string Type, Vector3 Position, Vector3 Rotation, PoolableObject Effect)> Spawned { get; } = [];

    public IEnumerable<string> Types => Spawned.Select(s => s.Type);

    public IPoolable? SpawnEffectAtPosition(string type, Vector3 pos, Vector3 rot, SceneTransform? parent)
    {
        // None gives null and no record, so callers have to cope with a missing effect and tests
        // can count Types without empty entries.
        if (type == nameof(VisualEffectType.None))
            return null;
        // The parent is ignored: the effect stays at the given world position, and the rotation is
        // only recorded, not applied.
        var effect = new SceneObject(type).Add<PoolableObject>()!;
        effect.Transform.Position = pos;
        effect.Activate();
        Spawned.Add((type, pos, rot, effect));
        return effect;
    }
}

/// <summary>
/// A headless engine on a manual clock with hub, pool, routine runner, a local layer (players 1 and 3), recorded
/// effects, a title-data store of test units, modules and weapon systems, the projectile system with its mapping of
/// code-built projectile templates, and unit templates with weapon slots, a built-in handle and a body scaled 2.
/// Every <see cref="OnProjectileCreated"/> and <see cref="OnProjectileHitTarget"/> is recorded.
/// </summary>
internal sealed class WeaponWorld : IDisposable
{
    public const string Gunship = "gunship";
    public const string Target = "target";
    /// <summary>
    /// This type has a data row but no template under its own name; squads are built from the
    /// template registered under SquadTemplateId.
    /// </summary>
    public const string SquadType = "squadship";
    public const string Twin = "twin";

    public WeaponWorld()
    {
        // Comes first because the steps below create scene objects and services that need a
        // running engine and an active scene.
        Fx = ClientTestEngine.Start();
        // A fixed seed makes the random muzzle delays the same in every run.
        Fx.Engine.Random.Seed = 17;
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        // Initialize returns an enumerator, and advancing it once is all the initialisation that
        // happens here. The other systems below are started the same way.
        Hub.Initialize([]).MoveNext();
        Pool = new AssetProvider();
        Pool.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<ILocalLayerHandler>(Layer);
        DIContainer.RegisterImplementation<IEffectProvider>(Effects);
        Layer.Add(PlayerSlot.Player1);
        Layer.Add(PlayerSlot.Player3);
        DIContainer.RegisterImplementation<IGameDataCenter>(Data);
        using (ModelConsole.Capture())
        {
            // A unit gets one built-in weapon per id in its link list, split at the colon. The
            // twin links two but its template carries one mount, so index 1 cannot be filled; the
            // target links none and stays unarmed.
            Data.DataCenters.Add(Sheet<UnitDataCenter>(new TitleSheet
            {
                [Gunship] = new() { ["ShipType"] = "Capital_Frigate", ["WeaponIdLinkList"] = "ws_gun" },
                [Target] = new() { ["ShipType"] = "SuperCapital_Flag" },
                [SquadType] = new() { ["ShipType"] = "StrikeCraft_Fighter" },
                [Twin] = new() { ["ShipType"] = "Capital_Frigate", ["WeaponIdLinkList"] = "ws_gun:ws_bomb" },
            }));
            // The row id is also the id of the turret template. turret_missing has a row but no
            // registered template, and turret_plain has a template without a handle, which gives
            // two different setup errors.
            Data.DataCenters.Add(Sheet<ModuleDataCenter>(new TitleSheet
            {
                ["turret_a"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws_gun" },
                ["turret_plain"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws_gun" },
                ["turret_missing"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws_gun" },
                ["beam_turret"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws_beam" },
            }));
            // ProjectileId must match a row of the projectile mapping; proj_nowhere has none, so
            // ws_unmapped stands for a weapon whose projectile cannot be found.
            Data.DataCenters.Add(Sheet<WeaponDataCenter>(new TitleSheet
            {
                ["ws_gun"] = new() { ["ProjectileId"] = "proj_bullet", ["ProjectileSpeed"] = "1000", ["ProjectileSize"] = "M" },
                ["ws_bomb"] = new() { ["ProjectileId"] = "proj_engine", ["ProjectileSpeed"] = "1000", ["TurnSpeed"] = "0" },
                ["ws_beam"] = new() { ["ProjectileId"] = "proj_beam", ["ProjectileSpeed"] = "1000" },
                ["ws_ion"] = new() { ["ProjectileId"] = "proj_ion", ["ProjectileSpeed"] = "1000" },
                ["ws_slow"] = new() { ["ProjectileId"] = "proj_bullet", ["ProjectileSpeed"] = "99" },
                ["ws_unmapped"] = new() { ["ProjectileId"] = "proj_nowhere", ["ProjectileSpeed"] = "1000" },
                ["ws_speeds"] = new() { ["ProjectileId"] = "proj_bullet", ["ProjectileSpeed"] = "250", ["TurnSpeed"] = "199", ["ProjectileSize"] = "L" },
            }));
        }
        RegisterProjectiles();
        // Rows are keyed by weapon system or by module id: the built-in gun is found as ws_gun, a
        // turret under its own id.
        Content.Register("ResourceMappings/WeaponFXMapping", new WeaponFXMapping
        {
            Mapping =
            [
                new() { WeaponTypeName = "ws_gun", MuzzleEffect = VisualEffectType.Muzzle_Kinetic_01 },
                new() { WeaponTypeName = "turret_a", MuzzleEffect = VisualEffectType.Muzzle_Flak_01, RotateMuzzleEffectTowardsTarget = false },
                new() { WeaponTypeName = "beam_turret", MuzzleEffect = VisualEffectType.Muzzle_Bomb_01 },
            ],
        });
        // Energy is the only effect type with a row here and in the next mapping, with a separate
        // effect for each size, so the chosen size can be told from the recorded name.
        Content.Register("ResourceMappings/ImpactAddonEffectsMapping", new ImpactAddonEffectsMapping
        {
            Mapping = [new() { _Type = WeaponSpecialEffectType.Energy, VisEffect_S = VisualEffectType.Impact_Addon_Energy_S, VisEffect_M = VisualEffectType.Impact_Addon_Energy_M, VisEffect_L = VisualEffectType.Impact_Addon_Energy_L }],
        });
        Content.Register("ResourceMappings/ProjectileAddonEffectsMapping", new ProjectileAddonEffectsMapping
        {
            Mapping = [new() { _Type = WeaponSpecialEffectType.Energy, VisEffect_S = VisualEffectType.Projectile_Addon_Energy_S, VisEffect_M = VisualEffectType.Projectile_Addon_Energy_M, VisEffect_L = VisualEffectType.Projectile_Addon_Energy_L }],
        });
        RegisterTurret("turret_a", withHandle: true);
        RegisterTurret("turret_plain", withHandle: false);
        RegisterTurret("beam_turret", withHandle: true);
        foreach (var unit in new[] { Gunship, Target, Twin, TavrinEntityFactory.SquadTemplateId })
            RegisterUnit(unit);
        // Started only after services, sheets, mappings and templates are registered, so whatever
        // the systems look up at the start is already there.
        Ecs.Initialize([]).MoveNext();
        Projectiles.Initialize([]).MoveNext();
        // The same projectile object can appear several times in these lists, because the pool
        // hands it out again after it ended.
        Hub.Register<OnProjectileCreated>(this, m => Created.Add(m.Projectile));
        Hub.Register<OnProjectileHitTarget>(this, m => Ended.Add(m.Projectile));
        Fx.Clear();
    }

    public ClientTestEngine Fx { get; }

    public GlobalMessagesHub Hub { get; }

    public AssetProvider Pool { get; }

    public FakeLocalLayer Layer { get; } = new();

    public SceneEffects Effects { get; } = new();

    public FakeGameDataCenter Data { get; } = new();

    public TavrinEntityControlSystem Ecs { get; } = new();

    public TavrinProjectileSystem Projectiles { get; } = new();

    public List<TavrinProjectileBase> Created { get; } = [];

    public List<TavrinProjectileBase> Ended { get; } = [];

    /// <summary>
    /// The system's own list and not a copy: it changes with each tick, so take a copy before
    /// running frames if the old content is needed.
    /// </summary>
    public List<TavrinProjectileBase> Active => Projectiles.ActiveProjectiles;

    /// <summary>A unit with the given weapon modules (item id by slot index); the gunship's built-in weapon follows them.</summary>
    public TavrinEntity Spawn(string id, string type = Gunship, PlayerSlot slot = PlayerSlot.Player1, Vector3? position = null, params (string Item, int Slot)[] modules)
    {
        // Modules keep the slot index they are given, and that index becomes the key of their
        // handle. Without modules the list is empty, not null.
        var request = new TavrinEntitySpawnConf
        {
            EntityType = type,
            UniqueId = id,
            Slot = slot,
            Visible = true,
            SpawnPosition = position ?? Vector3.Zero,
            Modules = [.. modules.Select(m => new SimModule { ItemId = m.Item, SlotIndex = m.Slot })],
        };
        // Throws when the entity system returns nothing, so a mistyped unit type fails here and
        // not later as a null reference.
        return Ecs.RequestEntityAs<TavrinEntity>(id, request) ?? throw new InvalidOperationException("no entity for " + type);
    }

    /// <summary>
    /// Read it again after a config change, which publishes a new dictionary. After a release the
    /// field is gone.
    /// </summary>
    public static Dictionary<int, IWeaponHandle>? Handles(TavrinEntity entity) =>
        entity.Model.GenericData.GetFieldValue<Dictionary<int, IWeaponHandle>>(TavrinEntityModel.WEAPONHANDLES_TAG);

    /// <summary>A projectile of the type at the position, initialised for one shot of the shooter at the target.</summary>
    public TavrinProjectileBase Fire(string type, TavrinEntity shooter, TavrinEntity target, float speed = 10f, bool miss = false, bool crit = false,
        WeaponSpecialEffectType effect = WeaponSpecialEffectType.None, Vector3? from = null, ProjectileSizes size = ProjectileSizes.S)
    {
        // Position and owner come from the shooter unless from is given. The projectile must be
        // initialised right after the request, as only then does it know its target, speed and
        // marks.
        var projectile = (TavrinProjectileBase)Projectiles.RequestProjectile(type, from ?? shooter.CurPosition, Quaternion.Identity)!;
        // The config needs a muzzle transform, so a loose object stands in at the start position;
        // it is not attached to the shooter and does not follow it.
        var muzzle = new SceneObject("muzzle");
        muzzle.Transform.Position = from ?? shooter.CurPosition;
        projectile.Initialize(new TavrinProjectileConfig
        {
            ShootingEntity = shooter,
            TargetEntity = target,
            PlayerDealingDamage = shooter.Model.PlayersSlotOwning,
            WeaponDef = new TavrinWeaponConfig { ProjectileSpeed = speed, Size = size, Muzzle = muzzle.Transform },
            ProjType = type,
            IsMiss = miss,
            IsCrit = crit,
            Effect = effect,
        });
        return projectile;
    }

    /// <summary>Ticks the projectiles and steps the engine, frame by frame, for the given seconds.</summary>
    public void Run(float seconds, float dt = ClientTestEngine.Frame)
    {
        // Rounded because a float division may land just below a whole number, and cutting it off
        // would lose the last frame. A span shorter than half of dt runs no frame at all.
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++)
        {
            // Projectiles move before the engine steps, so one that is created during the step
            // makes its first move in the next frame.
            Projectiles.Tick(dt);
            Fx.Step(1, dt);
        }
    }

    /// <summary>
    /// A copy of the matching lines at the time of the call; call it again after more frames.
    /// </summary>
    public IReadOnlyList<string> Lines(LogKind kind) => Fx.Recent.Where(l => l.Kind == kind).Select(l => l.Text).ToList();

    /// <summary>The errors but those of mappings this world does not supply (asteroids, colours, unit accessories).</summary>
    public IReadOnlyList<string> Errors => Lines(LogKind.Error).Where(l => !l.StartsWith("MappingAsset: Missing config object", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Fx.Dispose();
    }

    /// <summary>
    /// Every projectile announced as created was announced as ended as often (pooled projectiles fly again), none is
    /// left active, and no projectile, effect or weapon error was logged.
    /// </summary>
    public static void AssertEveryProjectileEndedOnce(List<TavrinProjectileBase> created, List<TavrinProjectileBase> ended, TavrinProjectileSystem system,
        ClientTestEngine fx)
    {
        // Both counts are needed: this one catches an end without a start, while the next catches
        // one projectile ended twice and another never. A pooled projectile that flew twice must
        // appear twice in each list.
        Assert.Equal(created.Count, ended.Count);
        Assert.All(created.Distinct(), p => Assert.Equal(created.Count(c => ReferenceEquals(c, p)), ended.Count(e => ReferenceEquals(e, p))));
        Assert.Empty(system.ActiveProjectiles);
        // The first letter is left out because the comparison is case-sensitive: "rojectile" finds
        // both "Projectile" and "projectile".
        Assert.DoesNotContain(fx.Recent, l => l.Kind == LogKind.Error && (l.Text.Contains("rojectile", StringComparison.Ordinal)
            || l.Text.Contains("effect", StringComparison.Ordinal) || l.Text.Contains("eapon", StringComparison.Ordinal)));
    }

    private static T Sheet<T>(TitleSheet sheet) where T : DataCenterBase, new()
    {
        // The sheet maps row id to column name to text, and Setup turns it into typed rows.
        var dc = new T();
        dc.Setup(sheet);
        return dc;
    }

    private static void RegisterProjectiles()
    {
        var rows = new List<ProjectileSFXElementDef>
        {
            Projectile<Bullet>("proj_bullet", p => p.Lifetime = 5),
            Projectile<EngineDrivenProjectile>("proj_engine", p => p.Lifetime = 5),
            Projectile<Bullet>("proj_short", p => p.Lifetime = 2),
            Projectile<Bullet>("proj_endless", p => p.Lifetime = 0),
            Projectile<Bullet>("proj_nocrit", p =>
            {
                // Runs after the common defaults are set, so the two None values replace the hit
                // effects and this bullet ends without any.
                p.Lifetime = 5;
                p.ImpactEffect = VisualEffectType.None;
                p.CritImpactEffect = VisualEffectType.None;
            }),
            Projectile<ContinuousBeam>("proj_beam", Beam),
            Projectile<IonCannon>("proj_ion", Beam),
        };
        Content.Register("ResourceMappings/ProjectileFXMapping", new ProjectileFXMapping { Mapping = rows });
    }

    private static ProjectileSFXElementDef Projectile<T>(string type, Action<T> fill) where T : TavrinProjectileBase
    {
        var template = ObjectTemplate.Build(type, root =>
        {
            // Both impact effects are set before fill runs, so a row only has to name what differs
            // from them.
            var projectile = root.Add<T>()!;
            projectile.ImpactEffect = VisualEffectType.Hit_Kinetic_01;
            projectile.CritImpactEffect = VisualEffectType.Crit_Hit_01;
            fill(projectile);
        });
        return new ProjectileSFXElementDef { ProjectileType = type, Prefab = template };
    }

    /// <summary>A beam whose animation fires at once, stops on "stop" and then enters "Finished" (the ion cannon's ends by itself).</summary>
    private static void Beam(BeamProjectile beam)
    {
        // The lifetime is left at zero and the end comes from the animation: entering Finished is
        // what closes the beam.
        beam.Lifetime = 0;
        var animator = beam.SceneObject.Add<StateAnimator>()!;
        var endless = beam is ContinuousBeam;
        var machine = new StateMachine { Name = "beam" };
        machine.Parameters.Add(new AnimatorParameter { Name = BeamProjectile.FireTrigger, Kind = AnimatorParameterKind.Trigger });
        machine.Parameters.Add(new AnimatorParameter { Name = ContinuousBeam.StopTrigger, Kind = AnimatorParameterKind.Trigger });
        var layer = new MachineLayer { Name = "Base", DefaultState = "Idle" };
        var width = new AnimationClip { Name = "Width", Length = 0.25f };
        // The width grows evenly from 0 to 0.5 over the clip's 0.25 s, so it is 0.25 at 0.125 s.
        // Keep the curve's end time and the clip's length equal.
        width.Curves.Add(new ClipCurve { Path = "", Type = "BeamProjectile", Member = "Width", Curve = Curve.Linear(0, 0, 0.25f, 0.5f) });
        layer.States.Add(State("Idle", null, ("Firing", BeamProjectile.FireTrigger, null)));
        // A continuous beam leaves Firing only on the stop trigger. The ion cannon has no
        // condition here and leaves on time alone, so the stop trigger has no effect on it.
        layer.States.Add(State("Firing", width, endless ? ("Finished", ContinuousBeam.StopTrigger, null) : ("Finished", null, 1f)));
        var finished = new MachineState { Name = "Finished" };
        // Tells the beam that this state was entered. The state has no way out, so it is built by
        // hand and not through State, which always adds a transition.
        finished.Behaviours.Add(new AnimatorEnteredState { StateId = BeamProjectile.FinishedStateId });
        layer.States.Add(finished);
        machine.Layers.Add(layer);
        animator.Machine = machine;
        beam.Animator = animator;
        beam.LineRenderers = [beam.SceneObject.Add<LineStrip>()!];
    }

    private static MachineState State(string name, AnimationClip? clip, (string To, string? Trigger, float? AtTime) transition)
    {
        var state = new MachineState { Name = name, Clip = clip };
        // A null trigger leaves the condition list empty, so the transition depends on AtTime
        // alone; with a trigger, AtTime is null and the trigger alone decides.
        var t = new MachineTransition { To = transition.To, AtTime = transition.AtTime };
        if (transition.Trigger != null)
            t.Conditions.Add(new TransitionCondition { Parameter = transition.Trigger, Mode = ConditionMode.If });
        state.Transitions.Add(t);
        return state;
    }

    /// <summary>A turret with three muzzles under a handle (or without one).</summary>
    private static void RegisterTurret(string id, bool withHandle)
    {
        var template = ObjectTemplate.Build(id, root =>
        {
            // Twice the body's scale of 2, so a turret in its slot needs local scale 2 to keep its
            // size. The setup test relies on both numbers.
            root.Transform.LocalScale = new Vector3(4, 4, 4);
            var muzzles = new List<SceneObject>();
            for (var i = 0; i < 3; i++)
            {
                var muzzle = new SceneObject("muzzle_" + i);
                muzzle.Transform.SetParent(root.Transform, false);
                // Spread along x, so that each muzzle gives its projectile a start position of its
                // own.
                muzzle.Transform.LocalPosition = new Vector3(i, 0, 1);
                muzzles.Add(muzzle);
            }
            // Leaves the builder only: the template is still registered, with muzzles but no
            // handle, so it can be placed and then be found unusable.
            if (!withHandle)
                return;
            var handle = root.Add<SeparateAxisWeaponHandler>()!;
            handle._Root = root;
            handle.Muzzles = muzzles;
            handle.Animator = root.Add<StateAnimator>();
        });
        Content.Register(TavrinPrefabProvider.TURRET_PATH + id, template);
    }

    /// <summary>A unit with weapon slots 0 (turned a quarter about up) and 1, slot 2 without transform, a built-in mount with two muzzles.</summary>
    private void RegisterUnit(string type)
    {
        var template = ObjectTemplate.Build(type, root =>
        {
            var entity = root.Add<TavrinEntity>()!;
            // The pool id is the template's own name, which ties a released unit to the kind it
            // can be reused for.
            entity.SetPoolId(type);
            var model = root.Add<TavrinEntityModel>()!;
            entity.Model = model;
            entity.View = root.Add<TavrinEntityView>()!;
            // The control behaviours sit with their controller, out of the view's reach.
            var control = new SceneObject("Controller");
            control.Transform.SetParent(root.Transform, false);
            entity.Controller = control.Add<TavrinEntityController>()!;
            control.Add<TECB_WeaponSetupHandle>();
            control.Add<TECB_WeaponShootHandle>();
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform, false);
            // The slots and the mount hang under this scaled body, so whatever is placed in them
            // inherits the factor 2.
            body.Transform.LocalScale = new Vector3(2, 2, 2);
            model.Body = body;
            model.RootObject = root;
            for (var i = 0; i < 2; i++)
            {
                var slot = new SceneObject("weapon_slot_" + i);
                slot.Transform.SetParent(body.Transform, false);
                // Only slot 0 is turned, so a test can tell a turret that took over its slot's
                // rotation from one that stayed at identity.
                if (i == 0)
                    slot.Transform.LocalRotation = Rot.Euler(0, 90, 0);
                model.WeaponSlotConfigs.Add(new SlotConfig(SlotSize.M, SlotType.Weapon, i, slot.Transform, null, null));
            }
            // A slot that is listed but has no transform: a module sent there is reported and gets
            // no handle.
            model.WeaponSlotConfigs.Add(new SlotConfig(SlotSize.M, SlotType.Weapon, 2, null, null, null));
            // Each unit type gets this one mount, even the unarmed target; the weapon links in the
            // unit's data row decide whether it is used.
            var mount = new SceneObject("mount");
            mount.Transform.SetParent(body.Transform, false);
            var builtIn = mount.Add<NotMovingWeaponHandler>()!;
            builtIn._Root = mount;
            builtIn.Muzzles = [];
            for (var i = 0; i < 2; i++)
            {
                // Neither muzzle is moved, so both shots of a built-in salvo start from the same
                // point, unlike those of a turret.
                var muzzle = new SceneObject("mount_muzzle_" + i);
                muzzle.Transform.SetParent(mount.Transform, false);
                builtIn.Muzzles.Add(muzzle);
            }
            model.IntegratedWeapons.Add(builtIn);
        });
        // The folder prefix plus the type must be the path under which the entity factory looks up
        // unit templates.
        Content.Register(TavrinEntityFactory.UnitPrefabFolder + type, template);
    }
}
