using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>The star system a star-system marker stands for, by its galaxy coordinates.</summary>
public class FloatingElementConfig_StarSystem : FloatingElementConfigComponent
{
    public Vector3 systemId;
}
