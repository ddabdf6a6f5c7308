/*
 * Setup records the camera's orbits and minimum zoom as a baseline, and later zoom values are
 * factors on that baseline. SetupForEntity picks the limits for a newly viewed entity, applies the
 * start zoom and then switches the camera object on. Setup has to run first: until then SetZoomVal
 * does nothing and the recorded minimum is 0.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Rig;

namespace Tavrin.Client.World;

/// <summary>
/// Zooms a free-look camera by scaling its three orbits, with a minimum and a start zoom that depend on the kind of
/// entity looked at.
/// </summary>
public class EntityFreeZoomController : ZoomControllerBase
{
    public OrbitViewCamera? FreeLookCam;

    public float ZoomFactor_Escort = 0.66f;

    public float ZoomFactor_Squad = 0.33f;

    public float ZoomFactor_SingleUnit = 0.2f;

    [NotAuthored]
    public List<float> OriginalRadii = [];

    [NotAuthored]
    public List<float> OriginalHeight = [];

    [NotAuthored]
    public float OrigMinZoom;

    [NotAuthored]
    public TavrinEntity? TargetEntity;

    [NotAuthored]
    public bool IsSetup;

    public override void Setup()
    {
        base.Setup();
        // A second pass would record already scaled orbits and an entity's own minimum as the
        // baseline.
        if (IsSetup)
        {
            return;
        }
        OrigMinZoom = MinZoom;
        if (FreeLookCam != null)
        {
            OriginalRadii = FreeLookCam.Orbits.Select(o => o.Radius).ToList();
            OriginalHeight = FreeLookCam.Orbits.Select(o => o.Height).ToList();
        }
        IsSetup = true;
    }

    public override void SetZoomVal(float newVal)
    {
        if (!IsSetup || FreeLookCam == null)
        {
            return;
        }
        var orbits = FreeLookCam.Orbits;
        for (var i = 0; i < orbits.Length && i < OriginalRadii.Count; i++)
        {
            // Scaling starts from the recorded size, so calls do not add up: a radius of 10 at 0.5
            // is 5, however often it is set.
            orbits[i].Radius = OriginalRadii[i] * newVal;
            orbits[i].Height = OriginalHeight[i] * newVal;
        }
    }

    public void SetupForEntity(TavrinEntity? e)
    {
        TargetEntity = e;
        // Derived from the recorded minimum, not the current one, so that going from entity to
        // entity does not shrink it further each time.
        MinZoom = GetMinZoomForEntity(e, OrigMinZoom);
        TargetZoomVal = GetStartZoomForEntity(e);
        SetZoomVal(TargetZoomVal);
        FreeLookCam?.SceneObject.SetActive(true);
    }

    public float GetMinZoomForEntity(TavrinEntity? e, float origMinZoom)
    {
        if (e == null || IsFlagship(e) || e.IsStation())
        {
            return origMinZoom;
        }
        if (e.IsEscort())
        {
            return ZoomFactor_Escort * origMinZoom;
        }
        if (e.IsSquad())
        {
            // With a recorded minimum of 0.5, a squad gets 0.33 * 0.5 = 0.165, while a resource
            // collector squad gets 0.2 * 0.5 = 0.1 and can be viewed as closely as a single unit.
            return (e.IsResourceCollector() ? ZoomFactor_SingleUnit : ZoomFactor_Squad) * origMinZoom;
        }
        return ZoomFactor_SingleUnit * origMinZoom;
    }

    public float GetStartZoomForEntity(TavrinEntity? e)
    {
        if (e == null || IsFlagship(e))
        {
            return 1;
        }
        if (e.IsEscort())
        {
            return ZoomFactor_Escort;
        }
        // Resource collectors have no case of their own here: as a squad they start at the squad
        // factor.
        return e.IsSquad() ? ZoomFactor_Squad : ZoomFactor_SingleUnit;
    }

    /// <summary>
    /// An entity without a model or config is not asked and counts as no flagship, so the later
    /// kind checks decide.
    /// </summary>
    private static bool IsFlagship(TavrinEntity e) => e.Model?.Config != null && e.IsFlagShip();

    public override string CreateDebugInfo()
    {
        var e = TargetEntity;
        return base.CreateDebugInfo()
            + CameraControllerBase.CreateInfoRow("Entity Name", e?.Model?.Config?.EntityType ?? "None")
            + CameraControllerBase.CreateInfoRow("Entity Id", e?.UniqueId ?? "None")
            + CameraControllerBase.CreateInfoRow("Entity Owner", e?.Model?.PlayersSlotOwning.ToString() ?? "None")
            + CameraControllerBase.CreateInfoRow("FreeLook Follow", FreeLookCam?.Follow.IsAlive() == true ? FreeLookCam.Follow!.SceneObject.Name : "None")
            + CameraControllerBase.CreateInfoRow("FreeLook LookAt", FreeLookCam?.LookAt.IsAlive() == true ? FreeLookCam.LookAt!.SceneObject.Name : "None");
    }
}
