using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>A prop of a skybox: its template and where it stands (rotation as Euler angles).</summary>
public class PropPlacement
{
    public ObjectTemplate? Prefab;
    public Vector3 Position;
    public Vector3 Rotation;
}
