using System.Numerics;
using Tavrin.Client.Entities;

namespace Tavrin.Client.World;

/// <summary>A star system's location on the galaxy map, with the system's galaxy seed.</summary>
public class ContextDisplay_StarSystemConfig : ContextDisplay_LocationConfig
{
    public Vector3 SystemId;
}
