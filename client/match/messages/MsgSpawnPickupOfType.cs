using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation spawned a pickup of the type; the unit id stays text.</summary>
public class MsgSpawnPickupOfType(string unitId, string type, Vector2 pos) : GlobalMessage<string, string, Vector2>(unitId, type, pos)
{
    public string UnitId => Parameter1;

    public string Type => Parameter2;

    public Vector2 Pos => Parameter3;
}
