using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Views;

/// <summary>
/// The one place that picks a unit's shaders: one family (base, hyperjump, fade) for the hull and for its modules,
/// put on every renderer of the unit, and one for the relation mark painted on the hull (the model's map level), which
/// dissolves and fades with it; with an action (a property write) on every material it touched. The materials
/// are the renderers' own instances, so nothing reaches other units that share a material asset. Modules and
/// renderers whose objects are gone are skipped, so a rebuilt loadout never has a dead module written to.
/// </summary>
public static class ShipShaderHelper
{
    public const string AlphaProperty = "_Alpha";
    public const string HyperJumpDirectionProperty = "_HyperJumpDirection";

    public const string ShipShader = "ShipTeamShader";
    public const string ShipBadgeShader = "ShipTeamBadgeShader";
    public const string ShipBadgeHyperShader = "ShipTeamBadgeHyperShader";
    public const string ShipBadgeFadeShader = "ShipTeamBadgeFadeShader";
    public const string ModuleShader = "TurretTierShader";
    public const string ModuleHyperShader = "TurretTierHyperShader";
    public const string ModuleFadeShader = "TurretTierFadeShader";
    public const string MarkShader = "unlit";
    public const string MarkHyperShader = "RelationMarkHyperShader";
    public const string MarkFadeShader = "RelationMarkFadeShader";

    public enum TavrinShipShaderType
    {
        Base = 0,
        Hyperjump = 1,
        Fade = 2,
    }

    /// <summary>Switches the whole unit to the family and applies the action to every material it touched.</summary>
    public static void SetMaterialShader(TavrinEntity? ship, TavrinShipShaderType shaderType, Action<Material>? action)
    {
        var model = ship?.Model;
        if (model == null)
            return;
        var hullShader = GetShipShader(ship!, shaderType);
        var moduleShader = GetModuleShader(shaderType);
        ConfigureMainShipShaders(model.MaterialToLODs, hullShader, action);
        var markShader = GetMarkShader(shaderType);
        foreach (var entry in model.MapLOD.LODElements)
            ConfigureShaderForLODMap(entry, markShader, action);
        foreach (var glow in UnlitHullParts(model.MaterialToLODs))
            ConfigureShaderForRenderer(glow, markShader, action);
        foreach (var (module, _) in model.LiveExternalModules())
            ConfigureShadersForModule(module, moduleShader, action);
        foreach (var handle in LiveWeaponHandles(model))
        {
            ConfigureShadersForModule(handle, moduleShader, action);
            foreach (var barrel in handle.Barrels)
            {
                if (!barrel.IsAlive())
                    continue;
                if (barrel.TryGet<MeshView>(out var renderer))
                {
                    ConfigureShaderForRenderer(renderer, moduleShader, action);
                    continue;
                }
                var name = handle is WeaponHandleBase named && named.IsAlive() ? named.SceneObject.Name : "<Unable to get Name>";
                EngineLog.Write(LogKind.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Missing MeshRenderer on Turret Barrel with name: {0}", name), null);
            }
        }
    }

    /// <summary>Applies the action to every material of the unit without switching shaders and without warnings.</summary>
    public static void SetMaterialInfoForAllShaders(TavrinEntity? ship, Action<Material> action)
    {
        var model = ship?.Model;
        if (model == null)
            return;
        foreach (var level in model.MaterialToLODs)
        {
            if (level.LODElements is { Count: > 0 } && level.LODElements[0].LODRenderer is { } renderer)
                ApplyTo(renderer, action);
        }
        ApplyToEntries(model.MapLOD.LODElements, action);
        foreach (var glow in UnlitHullParts(model.MaterialToLODs))
            ApplyTo(glow, action);
        foreach (var (module, _) in model.LiveExternalModules())
            ApplyToEntries(module.MaterialToLODs, action);
        foreach (var handle in LiveWeaponHandles(model))
        {
            ApplyToEntries(handle.MaterialToLODs, action);
            foreach (var barrel in handle.Barrels)
            {
                if (barrel.IsAlive() && barrel.TryGet<MeshView>(out var renderer))
                    ApplyTo(renderer, action);
            }
        }
    }

    /// <summary>Switches one module to the module shader of the family.</summary>
    public static void ConfigureModuleShaders(IExternalModuleBase? module, TavrinShipShaderType type, Action<Material>? action)
    {
        if (module != null && IsLive(module))
            ConfigureShadersForModule(module, GetModuleShader(type), action);
    }

    /// <summary>The hull shader of the family; the base one is the badge shader for flagships and the dummy flagship.</summary>
    public static string GetShipShader(TavrinEntity entity, TavrinShipShaderType type) => type switch
    {
        TavrinShipShaderType.Hyperjump => ShipBadgeHyperShader,
        TavrinShipShaderType.Fade => ShipBadgeFadeShader,
        _ => entity.IsFakeFlagShip() || (entity.Model?.Config != null && entity.IsFlagShip()) ? ShipBadgeShader : ShipShader,
    };

    /// <summary>The relation mark's shader of the family: unlit in its relation colour, cut or faded as its hull.</summary>
    public static string GetMarkShader(TavrinShipShaderType type) => type switch
    {
        TavrinShipShaderType.Hyperjump => MarkHyperShader,
        TavrinShipShaderType.Fade => MarkFadeShader,
        _ => MarkShader,
    };

    public static string GetModuleShader(TavrinShipShaderType type) => type switch
    {
        TavrinShipShaderType.Hyperjump => ModuleHyperShader,
        TavrinShipShaderType.Fade => ModuleFadeShader,
        _ => ModuleShader,
    };

    /// <summary>The first entry of every level of detail; the others keep their shader.</summary>
    public static void ConfigureMainShipShaders(List<LODLevel> levels, string shader, Action<Material>? action)
    {
        foreach (var level in levels)
        {
            if (level.LODElements is { Count: > 0 })
                ConfigureShaderForLODMap(level.LODElements[0], shader, action);
        }
    }

    public static void ConfigureShadersForModule(IExternalModuleBase module, string shader, Action<Material>? action)
    {
        foreach (var entry in module.MaterialToLODs)
            ConfigureShaderForLODMap(entry, shader, action);
    }

    public static void ConfigureShaderForLODMap(MaterialToLOD entry, string shader, Action<Material>? action)
    {
        if (entry.LODRenderer == null)
        {
            EngineLog.Write(LogKind.Warning, "LOD not set for " + (entry.Material?.Name ?? "<no material>") + " - no Renderer", null);
            return;
        }
        ConfigureShaderForRenderer(entry.LODRenderer, shader, action);
    }

    public static void ConfigureShaderForRenderer(MeshView renderer, string shader, Action<Material>? action)
    {
        if (!renderer.IsAlive() || renderer.Material is not { } material)
            return;
        material.Shader = ShaderLibrary.Find(shader);
        action?.Invoke(material);
    }

    /// <summary>
    /// The unlit further parts of each level's hull (an engine glow, loaded as a child of the hull's renderer): they
    /// lie in the hull's object space, so they take the relation mark's family and are cut, faded and restored with it.
    /// </summary>
    public static IEnumerable<MeshView> UnlitHullParts(List<LODLevel> levels)
    {
        foreach (var level in levels)
        {
            if (level.LODElements is not { Count: > 0 } || level.LODElements[0].LODRenderer is not { } hull || !hull.IsAlive())
                continue;
            foreach (var child in hull.Transform.Children)
            {
                if (child.SceneObject.IsAlive() && child.SceneObject.TryGet<MeshView>(out var part) && IsMarkFamily(part.Material?.Shader?.Name))
                    yield return part;
            }
        }
    }

    private static bool IsMarkFamily(string? shader) => shader is MarkShader or MarkHyperShader or MarkFadeShader;

    /// <summary>Writes the float on the material.</summary>
    public static Action<Material> SetFloat(string property, float value) => m => m.SetFloat(property, value);

    public static Action<Material> SetInt(string property, int value) => m => m.SetInt(property, value);

    private static void ApplyToEntries(List<MaterialToLOD> entries, Action<Material> action)
    {
        foreach (var entry in entries)
        {
            if (entry.LODRenderer is { } renderer)
                ApplyTo(renderer, action);
        }
    }

    private static void ApplyTo(MeshView renderer, Action<Material> action)
    {
        if (renderer.IsAlive() && renderer.Material is { } material)
            action(material);
    }

    private static IEnumerable<IWeaponHandle> LiveWeaponHandles(TavrinEntityModel model)
    {
        foreach (var (handle, _) in model.WeaponModuleList)
        {
            if (IsLive(handle))
                yield return handle;
        }
    }

    private static bool IsLive(object module) => module is not EngineObject obj || obj.IsAlive();
}
