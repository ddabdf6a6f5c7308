using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation placed a decal; the position's x and y hold the plane position, z is 0.</summary>
public class MsgDecalCreated(string type, Vector3 position, int id) : GlobalMessage<string, Vector3, int>(type, position, id)
{
    public string Type => Parameter1;

    public Vector3 Position => Parameter2;

    public int Id => Parameter3;
}
