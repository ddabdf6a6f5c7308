using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Views;

/// <summary>
/// Puts the shader family of a unit on its hull and module renderers and writes a material value on all of them.
/// The families draw alike for now: a switch writes only the fade value "_Alpha" (1 for the base family).
/// </summary>
public static class ShipShaderHelper
{
    public const string AlphaProperty = "_Alpha";

    public enum TavrinShipShaderType
    {
        Base = 0,
        Hyperjump = 1,
        Fade = 2,
    }

    /// <summary>Switches the unit to the family; the fade family starts at the given alpha.</summary>
    public static void SetMaterialShader(TavrinEntityModel model, TavrinShipShaderType type, float alpha = 1f) =>
        SetMaterialInfoForAllShaders(model, type == TavrinShipShaderType.Fade ? alpha : 1f);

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
