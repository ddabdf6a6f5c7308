using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Views;

/// <summary>
/// Puts the shader family of a unit on its hull and module renderers and writes a material value on all of them.
/// The families draw alike for now: every switch puts the unit's ship shader on the first renderer of each hull
/// level ("ShipTeamBadgeShader" for flagships and the dummy flagship, "ShipTeamShader" for every other unit),
/// which draws the team colours and the fade, and writes the fade value "_Alpha" (1 for the base family).
/// </summary>
public static class ShipShaderHelper
{
    public const string AlphaProperty = "_Alpha";
    public const string ShipShader = "ShipTeamShader";
    public const string ShipBadgeShader = "ShipTeamBadgeShader";

    public enum TavrinShipShaderType
    {
        Base = 0,
        Hyperjump = 1,
        Fade = 2,
    }

    /// <summary>Switches the unit to the family; the fade family starts at the given alpha.</summary>
    public static void SetMaterialShader(TavrinEntityModel model, TavrinShipShaderType type, float alpha = 1f)
    {
        if (ShaderLibrary.Find(GetShipShader(model)) is { } shader)
        {
            foreach (var level in model.MaterialToLODs)
            {
                if (level.LODElements.Count > 0 && level.LODElements[0].LODRenderer is { } renderer && renderer.IsAlive() &&
                    renderer.Material is { } material)
                {
                    material.Shader = shader;
                }
            }
        }
        SetMaterialInfoForAllShaders(model, type == TavrinShipShaderType.Fade ? alpha : 1f);
    }

    /// <summary>The hull shader of the unit: the badge one for flagships and the client-only dummy flagship.</summary>
    public static string GetShipShader(TavrinEntityModel model)
    {
        var entity = model.OwnTavrinEntity;
        var flagship = entity != null && (entity.IsFakeFlagShip() || (entity.Model?.Config != null && entity.IsFlagShip()));
        return flagship ? ShipBadgeShader : ShipShader;
    }

    /// <summary>Writes "_Alpha" on every renderer of the hull's levels and of the live modules.</summary>
    public static void SetMaterialInfoForAllShaders(TavrinEntityModel model, float alpha)
    {
        foreach (var renderer in Renderers(model))
        {
            var overrides = renderer.GetOverrides();
            overrides.SetFloat(AlphaProperty, alpha);
            renderer.SetOverrides(overrides);
        }
    }

    private static IEnumerable<MeshView> Renderers(TavrinEntityModel model)
    {
        foreach (var level in model.MaterialToLODs)
        {
            foreach (var entry in level.LODElements)
            {
                if (entry.LODRenderer.IsAlive())
                    yield return entry.LODRenderer!;
            }
        }
        foreach (var (module, _) in model.LiveExternalModules())
        {
            foreach (var entry in module.MaterialToLODs)
            {
                if (entry.LODRenderer.IsAlive())
                    yield return entry.LODRenderer!;
            }
        }
    }
}
