using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>The galaxy map camera: it starts at the galaxy position of the fleet's current star system.</summary>
public class GalaxyCameraController : PanningCameraController
{
    public override void SetInitialCameraPosition(Vector3 pos)
    {
        var fleet = _PlayerData?.CurrentFleet;
        if (fleet != null)
        {
            var dc = _GameData?.StarSystemDataCenter;
            pos = Vector3.Zero;
            if (dc != null && dc.GetPosition(TavrinStarSystemHandler.ToModel(fleet.CurrentSystemId), out var galaxyPos))
            {
                pos = new Vector3(galaxyPos.X, galaxyPos.Y, galaxyPos.Z);
            }
        }
        base.SetInitialCameraPosition(pos);
    }
}
