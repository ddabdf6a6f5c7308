/*
 * Sorts a unit's parts for the jump and turns one ship progress into a window position and a value
 * for each material. Setup clones the gate and fills the lists: hull parts and centred modules
 * take the ship's progress directly, while sensors and weapons each get a ModuleJumpConfig that
 * maps it onto their own short stretch. During a jump the same progress goes to
 * UpdateMaterialsForProgress and UpdateWindowPosForProgress, which keeps the window and the
 * shaders in step. Destroyed modules are dropped from the lists before each write.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Views;

/// <summary>The gate, the renderers and modules of the sweep, and the progress written onto them.</summary>
public partial class TEVB_HyperJumpVis
{
    public const string WeaponModType = "weapon";
    public const string ExternalModType = "externalModule";

    /// <summary>A module at one point along the ship.</summary>
    public class ModuleObjectDef
    {
        public string ModType = "";

        /// <summary>
        /// Runs from 0 at the stern to 1 at the bow, against the jump progress, which starts at the
        /// bow.
        /// </summary>
        public float RelativePosOnShip;

        public SceneObject? GO;
    }

    /// <summary>
    /// The sweep of one off-centred module. A ship of length 1 or less has no length to sweep along: its modules sit
    /// in the middle and follow the ship's progress as it is. A module of length 1 or less has no length to stretch
    /// the sweep over: it steps from 0 to 1 when the window reaches it.
    /// </summary>
    public class ModuleJumpConfig
    {
        /// <summary>
        /// Stands in when the module has no renderer or its first material gives no length above 0.
        /// </summary>
        public const float DefaultModuleLength = 10f;

        public ModuleObjectDef Def = new();

        public float ShipSize;

        public float ModSize;

        /// <summary>
        /// The ship progress at which the window reaches the module's forward end.
        /// </summary>
        public float LowerBound;

        /// <summary>
        /// Module progress gained per unit of ship progress: at 10 the module is swept within a
        /// tenth of the jump.
        /// </summary>
        public float ProgScaleFactor;

        /// <summary>
        /// Collected once in Setup, whereas hull materials are read from their renderers at each
        /// write.
        /// </summary>
        public List<Material> JumpMaterials = [];

        /// <summary>Whether the module steps at <see cref="LowerBound"/> instead of ramping up.</summary>
        public bool Steps;

        public void Setup(ModuleObjectDef def, float shipSize)
        {
            Def = def;
            ShipSize = shipSize;
            // A dead object yields no renderers, so the config gets the default length and no
            // materials, and DropDeadModules removes it before the next write.
            var renderers = def.GO.IsAlive() ? def.GO!.FindAllInTree<MeshView>(includeInactive: true) : [];
            var length = renderers.Count > 0 && renderers[0].Material is { } first ? first.GetFloat(ModuleLengthProperty) : 0f;
            ModSize = length > 0 ? length : DefaultModuleLength;
            if (shipSize <= 1f)
            {
                LowerBound = 0f;
                ProgScaleFactor = 1f;
                Steps = false;
            }
            else
            {
                // The position counts from the stern and progress from the bow, hence the 1 minus;
                // half the module's length moves the point from its centre to its forward end. A
                // module of length 11 in the middle (0.5) of a ship of 100 gives 1 - (0.5 + 0.055)
                // = 0.445.
                LowerBound = 1f - (def.RelativePosOnShip + 0.5f * ModSize / shipSize);
                Steps = ModSize <= 1f;
                // With the same numbers the factor is 100 / 10 = 10, so ship progress 0.495 gives
                // 0.5 and 0.545 gives 1. A length of 1 or less would make the divisor zero or
                // negative, which is why such modules step.
                ProgScaleFactor = Steps ? 1f : shipSize / (ModSize - 1f);
            }
            JumpMaterials = [.. renderers.Select(r => r.Material).OfType<Material>()];
        }

        /// <summary>The module's progress for the ship's, not clamped.</summary>
        public float GetJumpProgressForModule(float progress)
        {
            if (Steps)
                return progress >= LowerBound ? 1f : 0f;
            return (progress - LowerBound) * ProgScaleFactor;
        }
    }

    /// <summary>0 at the stern end of a ship of length L, 1 at its bow; the middle when L is 1 or less.</summary>
    public static float RelativePosOnShip(float z, float shipLength) =>
        shipLength <= 1f ? 0.5f : (z + (shipLength - 1f) / 2f) / (shipLength - 1f);

    /// <summary>
    /// Without a prefab or an entity the gate stays null and the jump still runs on the materials
    /// alone, so code that uses the gate or its window has to allow for null.
    /// </summary>
    private void SetupGate()
    {
        var template = UnitStuffMapping.GetMapping()?.GetPrefabForType(HypergateType);
        var parent = OwnEntity?.Transform;
        if (template?.Root == null || parent == null)
            return;
        GateObject = EngineObject.Clone(template.Root, parent);
        WindowAnimator = GateObject.FindInTree<StateAnimator>(includeInactive: true);
        if (WindowAnimator != null)
        {
            // The gate hides itself when its animator enters the finished state, because
            // EndAnimation only triggers the closing. The states are remembered so that
            // CleanupGate can unsubscribe from them.
            foreach (var state in WindowAnimator.FindBehaviours<AnimatorEnteredState>())
            {
                if (state.StateId != FinishedStateId)
                    continue;
                state.OnStateEntered += HandleGateFinished;
                _finishHandlers.Add(state);
            }
        }
        // Width and height come from the unit's extent; the depth stays 1 because the window
        // itself travels the length.
        GateObject.Transform.LocalScale = new Vector3(GateBounds.X, GateBounds.Y, 1);
        SetWindowState(false);
    }

    private void HandleGateFinished() => SetWindowState(false);

    private void CleanupGate()
    {
        foreach (var state in _finishHandlers)
            state.OnStateEntered -= HandleGateFinished;
        _finishHandlers.Clear();
        if (GateObject.IsAlive())
            EngineObject.Destroy(GateObject);
        GateObject = null;
        WindowAnimator = null;
    }

    private void SetupShipRenderers()
    {
        // Takes the first entry of each level, the same one
        // ShipShaderHelper.ConfigureMainShipShaders switches to the hull shader.
        foreach (var level in Model.MaterialToLODs)
        {
            if (level.LODElements is not { Count: > 0 })
                continue;
            var renderer = level.LODElements[0].LODRenderer;
            if (renderer == null)
            {
                DebugHelper.PrintFormatted(this, LogKind.Error, "An ship lod renderer is not set: {0}", OwnEntity?.EntityType ?? "");
                continue;
            }
            HyperJumpShipRenderer.Add(renderer);
        }
        // The relation mark lies on the hull in its object space: the window takes it with the hull.
        foreach (var entry in Model.MapLOD.LODElements)
        {
            if (entry.LODRenderer != null)
                HyperJumpShipRenderer.Add(entry.LODRenderer);
        }
        // So do the hull's unlit further parts (its engine glow).
        HyperJumpShipRenderer.AddRange(ShipShaderHelper.UnlitHullParts(Model.MaterialToLODs));
    }

    /// <summary>
    /// Setup calls this for the modules already present, and the register message for those that
    /// come later. A sensor sits at one point and gets its own config; another type counts as
    /// centred and follows the ship's progress through the renderer of its first entry.
    /// </summary>
    public void HandleSetupForModuleInfo(IExternalModuleBase? module, ExternalModuleBase.ModuleType type)
    {
        if (module == null || module.MaterialToLODs.Count == 0)
            return;
        if (type == ExternalModuleBase.ModuleType.Sensor)
        {
            var go = ObjectOf(module);
            AddOffcenteredModule(ExternalModType, go, GetExternalModuleZOffset(go));
            return;
        }
        var renderer = module.MaterialToLODs[0].LODRenderer;
        if (renderer == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "An external module lod renderer is not set: {0}", ObjectOf(module)?.Name ?? "");
            return;
        }
        CenteredModuleRenderers.Add(renderer);
    }

    /// <summary>
    /// Prefers the object of a live component and falls back on the module's root object.
    /// </summary>
    private static SceneObject? ObjectOf(IExternalModuleBase module) => module is Component component && component.IsAlive() ? component.SceneObject : module.RootGO;

    /// <summary>The local z of the module's slot anchor.</summary>
    private static float GetExternalModuleZOffset(SceneObject? go) => go?.Transform.Parent?.LocalPosition.Z ?? 0f;

    private void SetupWeaponHandles()
    {
        foreach (var (handle, index) in Model.WeaponModuleList)
        {
            if (handle is EngineObject obj && !obj.IsAlive())
                continue;
            AddOffcenteredModule(WeaponModType, handle.RootGO, GetWeaponModuleZOffset(index));
        }
    }

    /// <summary>
    /// An index outside the slot list, or a slot without a transform, gives 0, which
    /// RelativePosOnShip turns into 0.5, the middle of the ship.
    /// </summary>
    private float GetWeaponModuleZOffset(int index) =>
        index >= 0 && index < Model.WeaponSlotConfigs.Count ? Model.WeaponSlotConfigs[index].Transform?.LocalPosition.Z ?? 0f : 0f;

    /// <summary>
    /// The ship's length is read here once and fixed in the config. On a ship of 101, z = 25
    /// becomes (25 + 50) / 100 = 0.75.
    /// </summary>
    private void AddOffcenteredModule(string modType, SceneObject? go, float z)
    {
        var def = new ModuleObjectDef { ModType = modType, GO = go, RelativePosOnShip = RelativePosOnShip(z, ShipSize) };
        var config = new ModuleJumpConfig();
        config.Setup(def, ShipSize);
        OffCenteredModuleConfigs.Add(config);
    }

    /// <summary>Drops what a rebuilt loadout destroyed: those renderers and modules no longer exist to be written to.</summary>
    private void DropDeadModules()
    {
        CenteredModuleRenderers.RemoveAll(static r => !r.IsAlive());
        OffCenteredModuleConfigs.RemoveAll(static c => !c.Def.GO.IsAlive());
    }

    public void UpdateMaterialsForProgress(float progress)
    {
        DropDeadModules();
        foreach (var renderer in HyperJumpShipRenderer)
        {
            if (HullMaterial(renderer) is { } material)
                material.SetFloat(JumpProgressProperty, progress);
        }
        foreach (var renderer in CenteredModuleRenderers)
        {
            if (ModuleMaterial(renderer) is { } material)
                material.SetFloat(JumpProgressProperty, progress);
        }
        foreach (var config in OffCenteredModuleConfigs)
        {
            // The mapped value runs below 0 before the window arrives and above 1 after it has
            // passed: in a config with bound 0.445 and factor 10, ship progress 0.2 gives -2.45,
            // written as 0.
            var value = Math.Clamp(config.GetJumpProgressForModule(progress), 0f, 1f);
            foreach (var material in config.JumpMaterials)
                material.SetFloat(JumpProgressProperty, value);
        }
    }

    public void UpdateWindowPosForProgress(float progress)
    {
        var entity = OwnEntity;
        if (entity == null || WindowObject is not { } window)
            return;
        // Progress 0 puts the window half a ship length ahead of the centre, 0.5 on it and 1 half
        // a length behind: +50, 0 and -50 for a ship of 100.
        window.Transform.Position = entity.CurPosition + entity.Transform.Forward * (ShipSize * (0.5f - progress));
    }

    /// <summary>
    /// Centred modules get the ship's length as their module length, because they are swept by the
    /// ship's progress over its whole length and not over their own.
    /// </summary>
    public void SetShipLengthForBodyShadersAndModules()
    {
        DropDeadModules();
        var length = ShipSize;
        foreach (var renderer in HyperJumpShipRenderer)
            HullMaterial(renderer)?.SetFloat(ShipLengthProperty, length);
        foreach (var renderer in CenteredModuleRenderers)
            ModuleMaterial(renderer)?.SetFloat(ModuleLengthProperty, length);
    }

    /// <summary>
    /// Hull renderers are not dropped when they die, unlike modules; a dead one is logged and
    /// skipped at each write, and null tells the caller to write nothing.
    /// </summary>
    private Material? HullMaterial(MeshView? renderer)
    {
        if (!renderer.IsAlive())
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot handle action on HyperJumpShipRenderer for " + OwnEntity?.EntityType + ". Renderer is null!");
            return null;
        }
        var material = renderer!.Material;
        if (material == null)
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot handle action on HyperJumpShipRenderer for " + OwnEntity?.EntityType + ". Renderer material is null!");
        return material;
    }

    /// <summary>
    /// Expects a live renderer: callers run DropDeadModules first.
    /// </summary>
    private Material? ModuleMaterial(MeshView renderer)
    {
        var material = renderer.Material;
        if (material == null)
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot handle action on ExternalModuleRenderer. Renderer material is null!");
        return material;
    }
}
