/*
 * Takes a star from the pool and dresses it for its spectral class. GetNewStar supplies the
 * instance, Setup assigns the class's material and clones its lens flare under the star, and
 * Release gives the star back without the flare, which LensFlare tracks in between.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>The star at the centre of the star-system map, with its class's material and lens flare.</summary>
public class Star : CelestialBody
{
    public MeshView? MeshRenderer;

    public SceneObject? LensFlare;

    public static Star? GetNewStar(SceneTransform? root, string name) =>
        GetNew<Star>(StarSystemPrefab.Star, name, "SVG", root?.Position ?? Vector3.Zero, root);

    public override void Setup(CelestialObjectConfig config)
    {
        base.Setup(config);
        if (config is not StarConfig star)
            return;
        var visuals = StarTypeVisualsMapping.GetMapping()?.GetElementForType(star.SpectralClass);
        if (visuals == null)
            return;
        if (MeshRenderer.IsAlive())
            MeshRenderer!.SharedMaterial = visuals.StarMapObjectMaterial;
        // Setup can run again on the same instance, so the flare of the earlier class goes before
        // another is cloned.
        DestroyFlare();
        if (visuals.LensFlarePrefab_System != null)
            LensFlare = EngineObject.Clone(visuals.LensFlarePrefab_System.Root, Transform);
    }

    public override void Release()
    {
        base.Release();
        DestroyFlare();
    }

    private void DestroyFlare()
    {
        if (LensFlare.IsAlive())
            EngineObject.Destroy(LensFlare);
        LensFlare = null;
    }
}
