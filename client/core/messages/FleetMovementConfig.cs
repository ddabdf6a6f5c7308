using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>A fleet's move between or within star systems.</summary>
public class FleetMovementConfig
{
    public enum State
    {
        None = 0,
        Started = 1,
        Finished = 2,
        Aborted = 3,
        Blocked = 4,
    }

    /// <summary>The backend id of the fleet.</summary>
    public string fleetId = "";

    /// <summary>The galaxy coordinates of the star system.</summary>
    public Vector3 system;

    /// <summary>The position inside the system.</summary>
    public Vector3 position;

    /// <summary>The id of the travel target.</summary>
    public string targetId = "";

    public State state;
}
