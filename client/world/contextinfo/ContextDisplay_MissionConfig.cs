using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A mission marker's location, with the galaxy seed of the mission's star system.</summary>
public class ContextDisplay_MissionConfig : ContextDisplay_MissionConfigBase
{
    public Vector3 SystemId;
}
