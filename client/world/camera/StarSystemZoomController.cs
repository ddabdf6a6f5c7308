
namespace Tavrin.Client.World;

/// <summary>The intro zoom of the star-system map: it starts farther out when the player comes from the galaxy map.</summary>
public class StarSystemZoomController : IntroZoomController
{
    public float FromGalaxyStartZoom = 1.5f;

    public bool UseFromGalaxyZoom;

    public override float StartZoomVal => UseFromGalaxyZoom ? FromGalaxyStartZoom : IntroZoomVal;

    public override void Activate()
    {
        UseFromGalaxyZoom = _GameManager?.PreviousContext == Context.Galaxy;
        base.Activate();
    }
}
