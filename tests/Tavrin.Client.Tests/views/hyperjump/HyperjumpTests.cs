/*
 * Drives TEVB_HyperJumpVis on spawned units and checks the messages, materials and gate it leaves
 * behind. The nested Rig builds a UnitWorld, adds the jump views to the flagship and frigate
 * templates, and logs messages as short strings in the order they arrive. A test spawns a unit,
 * shouts MsgInitiateHyperjump on that unit's own hub through Jump, and moves time on with Run. Two
 * sweep tests do without the rig and ask a ModuleJumpConfig directly for its progress. Templates
 * must be changed before Unit is called, since spawned units get their views from them.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Tests.Views;

/// <summary>Jumps of the local flagship and other units on a manual clock, the sweep along the ship, and the shaders.</summary>
public class HyperjumpTests
{
    /// <summary>
    /// Constants, so that they can also be used in the InlineData attributes, which accept only
    /// constant expressions.
    /// </summary>
    private const string Flagship = UnitWorld.FlagshipType;
    private const string Frigate = "vkt_cf_assa_01_t0";

    /// <summary>A gate whose window opens on "open", closes on "close" and then enters "Finished".</summary>
    private static void MapGate()
    {
        var gate = ObjectTemplate.Build("HyperJumpGateBlue", root =>
        {
            var window = new SceneObject("window");
            window.Transform.SetParent(root.Transform, false);
            var animator = window.Add<StateAnimator>()!;
            var machine = new StateMachine { Name = "gate" };
            machine.Parameters.Add(new AnimatorParameter { Name = "open", Kind = AnimatorParameterKind.Trigger });
            machine.Parameters.Add(new AnimatorParameter { Name = "close", Kind = AnimatorParameterKind.Trigger });
            var layer = new MachineLayer { Name = "Base", DefaultState = "Idle" };
            // The path is one-way: Idle goes to Open on "open", and Open goes to Closed on
            // "close". Closed has no transition of its own, so a window that has closed stays
            // closed.
            layer.States.Add(State("Idle", "Open", "open"));
            layer.States.Add(State("Open", "Closed", "close"));
            var closed = new MachineState { Name = "Closed" };
            // Closed carries the behaviour that reports "Finished" on entry, so the report can
            // come only after both triggers have fired in order.
            closed.Behaviours.Add(new AnimatorEnteredState { StateId = "Finished" });
            layer.States.Add(closed);
            machine.Layers.Add(layer);
            animator.Machine = machine;
        });
        // Rig calls this in its constructor, before a unit can be spawned: the jump view already
        // holds its gate, still inactive, right after the spawn.
        Content.Register("ResourceMappings/UnitStuffMapping", new UnitStuffMapping { Mapping = [new() { _Type = UnitStuff.HyperJumpGateBlue, Prefab = gate }] });
    }

    /// <summary>
    /// Builds a state with a single way out: State("Idle", "Open", "open") leaves for Open when the
    /// trigger "open" is set. The target is a plain string, so it must match the name of a state in
    /// the same layer.
    /// </summary>
    private static MachineState State(string name, string to, string trigger)
    {
        var state = new MachineState { Name = name };
        var t = new MachineTransition { To = to };
        t.Conditions.Add(new TransitionCondition { Parameter = trigger, Mode = ConditionMode.If });
        state.Transitions.Add(t);
        return state;
    }

    /// <summary>
    /// Owns the UnitWorld, so a test holds the rig in a using declaration. The global hub and the
    /// unit hubs write to one log, which lets a test compare the order of messages across them.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The length becomes the z of HyperGateExtent, which the jump takes as the ship length:
        /// with the default 80 the hull material reads 80 and the window stands 40 ahead of the
        /// centre. The tests that check shader names pass bundled as true.
        /// </summary>
        public Rig(float length = 80, bool bundled = false)
        {
            W = new UnitWorld(bundled);
            MapGate();
            foreach (var type in new[] { Flagship, Frigate })
            {
                var template = W.Templates[type];
                template.Model.HyperGateExtent = new Vector3(40, 20, length);
                template.SceneObject.Add<TEVB_HyperJumpVis>();
                template.SceneObject.Add<TEVB_HyperjumpMaterialView>();
            }
            // Status messages arrive on the global hub, and only their second parameter is logged,
            // as a number. In the logs below 25 goes with the start of a jump out and 24 with the
            // end of a jump in.
            W.Hub.Register<MsgStatusMsgConfirmation>(this, m => Log.Add("status " + (int)m.Parameter2));
            W.Hub.Register<MsgLocalPlayerHyperjumpFinished>(this, _ => Log.Add("local finished"));
        }

        public UnitWorld W { get; }

        public List<string> Log { get; } = [];

        public TavrinEntity Unit(string id, string type = Flagship, PlayerSlot slot = PlayerSlot.Player1, bool visible = true)
        {
            // Start and finish messages travel on the unit's own hub, so each unit is listened to
            // separately and its id leads the line. The handlers are added after the spawn, so
            // nothing sent while the unit is being built is logged.
            var unit = W.Spawn(id, type, slot, visible);
            unit.Model.EventHandler!.Register<MsgStartingHyperjump>(this, m => Log.Add($"{id} starting {m.Parameter1}"));
            unit.Model.EventHandler!.Register<MsgHyperjumpFinished>(this, m => Log.Add($"{id} finished {m.Parameter1}"));
            return unit;
        }

        /// <summary>Gives the templates' bodies a relation mark on the model's map level, as the bundled hulls carry.</summary>
        public void MarkHulls()
        {
            // Call this before Unit: it changes the templates, and a unit spawned earlier would
            // have no mark in its MapLOD.
            foreach (var type in new[] { Flagship, Frigate })
            {
                var model = W.Templates[type].Model;
                var mark = new SceneObject("hull_mark");
                mark.Transform.SetParent(model.Body!.Transform, false);
                var renderer = mark.Add<MeshView>()!;
                renderer.SharedMaterial = new Material(ShaderLibrary.Find(ShipShaderHelper.MarkShader)) { Name = "RelationMark" };
                model.MapLOD = new LODLevel([new MaterialToLOD(renderer, null)]);
            }
        }

        public void Run(TavrinEntity unit, float seconds)
        {
            // Rounding keeps a quotient that lands just under a whole number from losing a frame.
            // A time of less than half a frame runs none.
            var frames = (int)MathF.Round(seconds / ClientTestEngine.Frame);
            for (var i = 0; i < frames; i++)
            {
                // The engine steps first, then the unit ticks. Only the unit passed in gets this
                // Tick, so with two units in the world a test moves the jump of the one it names.
                W.Fx.Step();
                unit.Tick(ClientTestEngine.Frame);
            }
        }

        public void Dispose() => W.Dispose();
    }

    private static TEVB_HyperJumpVis Vis(TavrinEntity unit) => unit.SceneObject.Get<TEVB_HyperJumpVis>()!;

    /// <summary>
    /// Reads the value from the first hull renderer's material, so the tests check what reached the
    /// shader and not a number held by the view.
    /// </summary>
    private static float Progress(TavrinEntity unit) => UnitWorld.Renderers(unit)[0].Material!.GetFloat(TEVB_HyperJumpVis.JumpProgressProperty);

    /// <summary>
    /// The handlers run before ShoutMessage returns, which is why a test can compare the log on the
    /// very next line, without a frame in between.
    /// </summary>
    private static void Jump(TavrinEntity unit, JumpType type) => unit.Model.EventHandler!.ShoutMessage(new MsgInitiateHyperjump(type));

    /// <summary>
    /// Compares only the end of each line, so a prefix put before the warning does not matter.
    /// </summary>
    private static int NoStatusWarnings(UnitWorld w) => w.Lines(LogKind.Warning).Count(l => l.EndsWith(TEVB_HyperJumpVis.NoStatusWarning, StringComparison.Ordinal));

    [Fact]
    public void TheLocalFlagshipJumpsOutAfterTheWarmUpAndInAgainWithTheirMessagesAndStatuses()
    {
        using var rig = new Rig();
        var ship = rig.Unit("1");
        var vis = Vis(ship);
        Assert.True(ship.Model.GenericData.GetBool(TavrinEntityModel.CAN_HYPERJUMP));
        Assert.False(vis.GateObject!.IsActive);

        // A request with JumpType.None must leave the ship idle, with neither a message nor a
        // status.
        Jump(ship, JumpType.None);
        Assert.Empty(rig.Log);

        Jump(ship, JumpType.JumpOut);
        Assert.Equal(["1 starting JumpOut", "status 25"], rig.Log);
        Assert.True(vis.GateObject.IsActive);
        Assert.Equal(JumpType.JumpOut, ship.Model.GenericData.GetFieldValue<JumpType>(TavrinEntityModel.IS_HYPERJUMPING));
        Assert.Equal(80, UnitWorld.Renderers(ship)[0].Material!.GetFloat(TEVB_HyperJumpVis.ShipLengthProperty));
        // Half of the length 80 puts the window 40 ahead of the ship's position, at the nose. The
        // tolerance absorbs float error.
        Assert.True(Vector3.Distance(ship.CurPosition + ship.Transform.Forward * 40, vis.WindowObject!.Transform.Position) < 1e-3f);

        // Just short of 2 s the gate is still warming up and the sweep has not begun. At 1.95 +
        // 1.05 = 3 s about a third of the hull is through.
        rig.Run(ship, 1.95f);
        Assert.Equal(0f, Progress(ship));
        rig.Run(ship, 1.05f);
        Assert.InRange(Progress(ship), 0.32f, 0.37f);
        // A request during a running jump is turned down with a warning. The finish further down
        // still reads JumpOut, so the refused jump in does not replace the running one.
        Jump(ship, JumpType.JumpIn);
        Assert.Contains("Trying to trigger Hyperjump while jump is already active.", string.Join("\n", rig.W.Lines(LogKind.Warning)));
        rig.Log.Clear();
        // 1.95 + 1.05 + 1.8 = 4.8 s pass without a finish, and 0.1 s more brings it. This pins the
        // end of the jump out between 4.8 and 4.9 s.
        rig.Run(ship, 1.8f);
        Assert.Empty(rig.Log);
        rig.Run(ship, 0.1f);

        Assert.Equal(["1 finished JumpOut", "local finished"], rig.Log);
        // The material reads 0 again once the jump has ended, so it is the inactive body, not the
        // sweep, that keeps the ship out of sight from here on.
        Assert.Equal(0f, Progress(ship));
        Assert.False(ship.Model.Body!.IsActive);
        // The flagship has a status for starting a jump out and for finishing a jump in. The other
        // two steps, finishing out and starting in, each log the no-status warning, so the count
        // goes from 1 here to 2 below.
        Assert.Equal(1, NoStatusWarnings(rig.W));
        Assert.False(ship.Model.GenericData.HasField(TavrinEntityModel.IS_HYPERJUMPING));
        // The gate gets a further 0.1 s to close before it must be inactive.
        rig.Run(ship, 0.1f);
        Assert.False(vis.GateObject.IsActive);

        rig.Log.Clear();
        Jump(ship, JumpType.JumpIn);
        Assert.Equal(["1 starting JumpIn"], rig.Log);
        Assert.Equal(2, NoStatusWarnings(rig.W));
        // The body has to be active from the start of a jump in, because the sweep is drawn on its
        // materials.
        Assert.True(ship.Model.Body!.IsActive);
        rig.Run(ship, 5f);
        // Here the status comes last, after both finish messages, whereas a jump out sends its
        // status right after the start.
        Assert.Equal(["1 starting JumpIn", "1 finished JumpIn", "local finished", "status 24"], rig.Log);
        Assert.Equal(1f, Progress(ship));
        Assert.True(ship.Model.Body!.IsActive);
    }

    [Fact]
    public void AnInvisibleUnitOfAnotherPlayerFinishesAtOnceAndOnlyTheLocalFlagshipTellsTheGlobalHub()
    {
        using var rig = new Rig();
        var hidden = rig.Unit("3", Frigate, PlayerSlot.Player3, visible: false);
        var escort = rig.Unit("2", Frigate);
        var bodyWas = hidden.Model.Body!.IsActive;

        // An invisible unit skips the sweep: the finish arrives within the request, without a
        // "starting" line, while the status is still sent. Body and jump state stay as they were.
        Jump(hidden, JumpType.JumpIn);
        Assert.Equal(["3 finished JumpIn", "status 24"], rig.Log);
        Assert.Equal(bodyWas, hidden.Model.Body!.IsActive);
        Assert.Equal(TEVB_HyperJumpVis.JumpState.None, Vis(hidden).CurJumpState);

        rig.Log.Clear();
        Jump(escort, JumpType.JumpOut);
        rig.Run(escort, 5f);
        // The escort belongs to Player1 like the flagship, yet "local finished" is missing from
        // the list, so the slot alone does not make a unit the local flagship.
        Assert.Equal(["2 starting JumpOut", "status 25", "2 finished JumpOut"], rig.Log);
    }

    [Fact]
    public void AContextBeginningToLoadEndsARunningJumpOutAtOnceWithTheBodyHidden()
    {
        using var rig = new Rig();
        var ship = rig.Unit("1");
        Jump(ship, JumpType.JumpOut);
        // 2.5 s is past the warm-up and well short of the regular end at about 4.8 s, so the load
        // catches the jump in mid-sweep.
        rig.Run(ship, 2.5f);
        rig.Log.Clear();

        // Of the two phases sent here, BeginResume must leave the jump running and BeginLoad must
        // end it.
        rig.W.Hub.ShoutMessage(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.BeginResume));
        Assert.Empty(rig.Log);
        rig.W.Hub.ShoutMessage(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.BeginLoad));

        Assert.Equal(["1 finished JumpOut", "local finished"], rig.Log);
        Assert.False(ship.Model.Body!.IsActive);
        Assert.False(Vis(ship).JumpIsActive);

        // Removed, the behaviour no longer hears context changes.
        rig.W.Ecs.RequestRemove(ship);
        // Cleared after the removal, so the empty log below speaks for the context message alone.
        rig.Log.Clear();
        rig.W.Hub.ShoutMessage(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.BeginLoad));
        Assert.Empty(rig.Log);
    }

    /// <summary>A module of the given "_ModuleLength" at z on a ship of length L.</summary>
    private static TEVB_HyperJumpVis.ModuleJumpConfig Sweep(float shipLength, float moduleLength, float z)
    {
        var module = new SceneObject("module");
        var renderer = module.Add<MeshView>()!;
        // A material without a shader still holds the length property, so the sweep arithmetic can
        // be tested without loading one.
        renderer.SharedMaterial = new Material((Shader?)null);
        renderer.Material!.SetFloat(TEVB_HyperJumpVis.ModuleLengthProperty, moduleLength);
        var config = new TEVB_HyperJumpVis.ModuleJumpConfig();
        // The module's place goes in as a share of the ship, worked out from z, next to the ship
        // length itself. Setup yields LowerBound and ProgScaleFactor, so it must run before a
        // progress is asked for.
        config.Setup(new TEVB_HyperJumpVis.ModuleObjectDef { GO = module, RelativePosOnShip = TEVB_HyperJumpVis.RelativePosOnShip(z, shipLength) }, shipLength);
        return config;
    }

    /// <summary>
    /// Limits the raw result, which may run past 0 or 1 while the window is still ahead of the
    /// module or already behind it.
    /// </summary>
    private static float Clamped(TEVB_HyperJumpVis.ModuleJumpConfig c, float p) => Math.Clamp(c.GetJumpProgressForModule(p), 0f, 1f);

    /// <summary>
    /// On a ship of length 100, z 30 lies 20 behind the nose, a share of 0.2, and the module's
    /// stretch of 0.147 to 0.237 surrounds it. At z -30 the share is 0.8 and the stretch moves to
    /// 0.753 to 0.843. At z 49.5 it begins at -0.05, so the module is already partly through while
    /// the ship's progress is 0.
    /// </summary>
    [Theory]
    // (L, m, z, ship progress where the module starts, where it is whole); m 0 means the default length 10
    [InlineData(100f, 10f, 30f, 0.147f, 0.237f)]
    [InlineData(100f, 0f, 30f, 0.147f, 0.237f)]
    [InlineData(100f, 10f, -30f, 0.753f, 0.843f)]
    [InlineData(100f, 10f, 49.5f, -0.05f, 0.04f)]
    // A ship without length sweeps its modules like the hull.
    [InlineData(0f, 10f, 5f, 0f, 1f)]
    [InlineData(1f, 10f, 0f, 0f, 1f)]
    public void AnOffCentredModuleFollowsTheWindowWhereItSits(float shipLength, float moduleLength, float z, float start, float whole)
    {
        var engine = ClientTestEngine.Start();
        using var _ = engine;
        var config = Sweep(shipLength, moduleLength, z);

        // Very short ships are where a division could give NaN or infinity, so the factors are
        // checked before the progress values.
        Assert.False(float.IsNaN(config.LowerBound) || float.IsNaN(config.ProgScaleFactor) || float.IsInfinity(config.ProgScaleFactor));
        // The four checks sit just outside and just inside both ends. For the first row that means
        // 0 at 0.137, at most half at 0.148, whole at 0.242 and at least half at 0.227.
        Assert.Equal(0f, Clamped(config, start - 0.01f));
        Assert.InRange(Clamped(config, start + 0.001f), 0f, 0.5f);
        Assert.Equal(1f, Clamped(config, whole + 0.005f), 2);
        Assert.InRange(Clamped(config, whole - 0.01f), 0.5f, 1f);
    }

    [Fact]
    public void AModuleOfLengthOneStepsFromNothingToWholeWhereTheWindowReachesIt()
    {
        var engine = ClientTestEngine.Start();
        using var _ = engine;
        var config = Sweep(100f, 1f, 0f);

        // The module sits at the centre, a share of 0.5. Its length is a share of 0.01, and half
        // of that in front of the centre gives 0.495.
        Assert.Equal(0.495f, config.LowerBound, 3);
        // Read without clamping: on either side of 0.495 the result must already be exactly 0 or
        // 1, with no ramp in between.
        Assert.Equal(0f, config.GetJumpProgressForModule(0.49f));
        Assert.Equal(1f, config.GetJumpProgressForModule(0.5f));
    }

    /// <summary>A sensor module template with one renderer of "_ModuleLength" 10.</summary>
    private static IExternalModuleBase Sensor(TavrinEntity ship, float z)
    {
        // The offset z sits on the slot and the module has none of its own, so the module's place
        // on the ship cannot be read from its own local position.
        var anchor = new SceneObject("sensor_slot");
        anchor.Transform.SetParent(ship.Model.Body!.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0, 0, z);
        var module = new SceneObject("sensor");
        module.Transform.SetParent(anchor.Transform, false);
        var renderer = module.Add<MeshView>()!;
        renderer.SharedMaterial = new Material(ShaderLibrary.Find("TurretTierShader"));
        renderer.Material!.SetFloat(TEVB_HyperJumpVis.ModuleLengthProperty, 10);
        var model = module.Add<ExternalModuleBase>()!;
        model._MaterialToLODs = [new MaterialToLOD(renderer, null)];
        return model;
    }

    [Fact]
    public void AModuleDestroyedByARebuiltLoadoutLeavesTheSweepAndTheShaderWalks()
    {
        using var rig = new Rig(length: 100, bundled: true);
        var ship = rig.Unit("1");
        var sensor = Sensor(ship, 30);
        ship.Model.RegisterExternalModule(sensor, ExternalModuleBase.ModuleType.Sensor);
        var vis = Vis(ship);
        // Registering the module is enough to add its config; no jump has run yet.
        Assert.Single(vis.OffCenteredModuleConfigs);

        // A config change builds the module anew: the old one's object is destroyed, the model still lists it.
        EngineObject.Destroy(((ExternalModuleBase)sensor).SceneObject);
        // The frame lets the destruction take effect, so that the jump meets a destroyed object
        // and not one still waiting to go.
        rig.W.Fx.Step();
        rig.W.Fx.Clear();
        Jump(ship, JumpType.JumpOut);
        rig.Run(ship, 5f);

        // The dead module has to be dropped without stopping the jump: the log below still shows
        // the full run from start to finish.
        Assert.Empty(vis.OffCenteredModuleConfigs);
        Assert.DoesNotContain(rig.W.Lines(LogKind.Error), l => l.Contains("Renderer", StringComparison.Ordinal));
        Assert.Equal(["1 starting JumpOut", "status 25", "1 finished JumpOut", "local finished"], rig.Log);
    }

    [Fact]
    public void ASensorRampsFromItsLowerBoundAsTheWindowPassesIt()
    {
        using var rig = new Rig(length: 100, bundled: true);
        var ship = rig.Unit("1");
        var sensor = Sensor(ship, 30);
        ship.Model.RegisterExternalModule(sensor, ExternalModuleBase.ModuleType.Sensor);
        var material = sensor.MaterialToLODs[0].LODRenderer!.Material!;

        // Registered while no jump runs, the module sits on the hyper shader with direction 0 and looks whole.
        Assert.Equal("TurretTierHyperShader", material.Shader?.Name);
        Assert.Equal(0, material.GetInt(ShipShaderHelper.HyperJumpDirectionProperty));

        var vis = Vis(ship);
        // The progress is set by hand, without a jump or a clock. The sensor's stretch is 0.147 to
        // 0.237, as in the first row of the theory above, so 0.192 gives (0.192 - 0.147) / 0.09 =
        // 0.5.
        vis.UpdateMaterialsForProgress(0.147f);
        Assert.Equal(0f, material.GetFloat(TEVB_HyperJumpVis.JumpProgressProperty), 2);
        vis.UpdateMaterialsForProgress(0.192f);
        Assert.Equal(0.5f, material.GetFloat(TEVB_HyperJumpVis.JumpProgressProperty), 1);
        vis.UpdateMaterialsForProgress(0.24f);
        // 0.24 lies past the end of the stretch, yet the material holds exactly 1: the value is
        // limited before it is written.
        Assert.Equal(1f, material.GetFloat(TEVB_HyperJumpVis.JumpProgressProperty));
    }

    [Theory]
    [InlineData(Flagship, "1", "ShipTeamBadgeShader")]
    [InlineData(Frigate, "2", "ShipTeamShader")]
    [InlineData(Flagship, TavrinEntityModel.FakeFlagshipId, "ShipTeamBadgeShader")]
    public void UnitsSwitchToTheHyperPairForAJumpAndBackToTheirBaseShadersUnlessAFadeRuns(string type, string id, string baseShader)
    {
        using var rig = new Rig(bundled: true);
        var unit = rig.Unit(id, type, id == TavrinEntityModel.FakeFlagshipId ? PlayerSlot.Neutral : PlayerSlot.Player1);
        var hull = UnitWorld.Renderers(unit);
        Assert.All(hull, r => Assert.Equal(baseShader, r.Material!.Shader?.Name));

        Jump(unit, JumpType.JumpIn);
        // The rows start from two different base shaders but share this hyper shader, so the way
        // back cannot be read off the shader the hull wears during the jump.
        Assert.Equal("ShipTeamBadgeHyperShader", hull[0].Material!.Shader?.Name);
        Assert.Equal(1, hull[0].Material!.GetInt(ShipShaderHelper.HyperJumpDirectionProperty));
        rig.Run(unit, 5f);
        Assert.Equal(baseShader, hull[0].Material!.Shader?.Name);

        Jump(unit, JumpType.JumpOut);
        Assert.Equal(0, hull[0].Material!.GetInt(ShipShaderHelper.HyperJumpDirectionProperty));
        // The tag is set while the jump out is already running, so only the return to the base
        // shader is affected. After 5 s the jump is over and both renderers still wear the hyper
        // shader.
        unit.Model.GenericData.SetBool(TavrinEntityModel.FADING_MATERIAL_TAG, true);
        rig.Run(unit, 5f);
        Assert.Equal("ShipTeamBadgeHyperShader", hull[0].Material!.Shader?.Name);
        Assert.Equal("ShipTeamBadgeHyperShader", hull[1].Material!.Shader?.Name);
    }

    /// <summary>The hull's unlit engine glow (its further primitive) takes the jump shaders with its hull and its base shader back after.</summary>
    [Fact]
    public void TheEngineGlowOfTheHullIsCutWithItsHull()
    {
        using var rig = new Rig(bundled: true);
        var ship = rig.Unit("1");
        var hull = ship.Model.MaterialToLODs[0].LODElements[0].LODRenderer!;
        // Both children are attached after the spawn, so a list of hull parts gathered while the
        // unit was built would miss them.
        var glowObject = new SceneObject(hull.SceneObject.Name + " 1");
        glowObject.Transform.SetParent(hull.Transform, false);
        glowObject.Add<MeshView>()!.SharedMaterial = new Material(ShaderLibrary.Find(ShipShaderHelper.MarkShader)) { Name = "EngineGlow" };
        var lit = new SceneObject("lit part");
        lit.Transform.SetParent(hull.Transform, false);
        lit.Add<MeshView>()!.SharedMaterial = new Material(ShaderLibrary.Find("lit")) { Name = "Lit" };
        var glow = glowObject.Get<MeshView>()!.Material!;

        // The glow uses the mark shader and its sibling a lit one. Only the glow may be picked, so
        // being a child of the hull is not enough to be cut with it.
        Assert.Equal([glowObject.Get<MeshView>()!], ShipShaderHelper.UnlitHullParts(ship.Model.MaterialToLODs));
        Jump(ship, JumpType.JumpIn);
        Assert.Equal(ShipShaderHelper.MarkHyperShader, glow.Shader?.Name);
        Assert.Equal(1, glow.GetInt(ShipShaderHelper.HyperJumpDirectionProperty));
        Assert.Equal("lit", lit.Get<MeshView>()!.Material!.Shader?.Name);
        rig.Run(ship, 5f);
        Assert.Equal(ShipShaderHelper.MarkShader, glow.Shader?.Name);
    }

    /// <summary>The relation mark painted on the hull is cut by the jump window with the hull and fades with it.</summary>
    [Fact]
    public void TheRelationMarkDissolvesAndFadesWithItsHull()
    {
        using var rig = new Rig(bundled: true);
        rig.MarkHulls();
        var ship = rig.Unit("1");
        var mark = ship.Model.MapLOD.LODElements[0].LODRenderer!.Material!;
        Assert.Equal(ShipShaderHelper.MarkShader, mark.Shader?.Name);

        Jump(ship, JumpType.JumpOut);
        Assert.Equal(ShipShaderHelper.MarkHyperShader, mark.Shader?.Name);
        Assert.Equal(0, mark.GetInt(ShipShaderHelper.HyperJumpDirectionProperty));
        Assert.Equal(80, mark.GetFloat(TEVB_HyperJumpVis.ShipLengthProperty));
        rig.Run(ship, 3f);
        Assert.InRange(mark.GetFloat(TEVB_HyperJumpVis.JumpProgressProperty), 0.32f, 0.37f);
        // Equal and not merely close: mark and hull get the same progress, so the cut runs through
        // both at one place.
        Assert.Equal(Progress(ship), mark.GetFloat(TEVB_HyperJumpVis.JumpProgressProperty));
        // 3 + 2 = 5 s lies past the end of the jump out, so the mark must be back on its base
        // shader by now.
        rig.Run(ship, 2f);
        Assert.Equal(ShipShaderHelper.MarkShader, mark.Shader?.Name);

        Jump(ship, JumpType.JumpIn);
        Assert.Equal(1, mark.GetInt(ShipShaderHelper.HyperJumpDirectionProperty));
        rig.Run(ship, 5f);
        Assert.Equal(ShipShaderHelper.MarkShader, mark.Shader?.Name);

        ship.Model.EventHandler!.ShoutMessage(new MsgRequestSetVisibility(false));
        Assert.Equal(ShipShaderHelper.MarkFadeShader, mark.Shader?.Name);
        // An alpha near one half after 1 s means a fade of about 2 s. The further 1.1 s below take
        // it past its end.
        rig.Run(ship, 1f);
        Assert.InRange(mark.GetFloat(ShipShaderHelper.AlphaProperty), 0.4f, 0.6f);
        Assert.Equal(UnitWorld.Renderers(ship)[0].Material!.GetFloat(ShipShaderHelper.AlphaProperty), mark.GetFloat(ShipShaderHelper.AlphaProperty));
        rig.Run(ship, 1.1f);
        Assert.Equal(ShipShaderHelper.MarkShader, mark.Shader?.Name);
        // After the fade the alpha is 1 again, so the mark is not left transparent on its base
        // shader.
        Assert.Equal(1f, mark.GetFloat(ShipShaderHelper.AlphaProperty));
    }
}
