using Tavrin.Client.Entities;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.World;

/// <summary>A map location that stands for a mission: a mission marker, an asteroid belt or a station.</summary>
public class ContextDisplay_MissionConfigBase : ContextDisplay_LocationConfig
{
    /// <summary>The mission; none for a belt of the map that carries no mission.</summary>
    public MissionObject? MissionObject;
}
