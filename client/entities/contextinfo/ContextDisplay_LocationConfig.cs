using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>A map location shown by a tap-on-object popup: its name, tier and the marker's world position.</summary>
public class ContextDisplay_LocationConfig
{
    public string Name = "";
    public int Tier;
    public Vector3 MapPosition;
}
