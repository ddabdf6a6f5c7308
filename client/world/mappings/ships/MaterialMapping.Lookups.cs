using Tavrin.Engine;

namespace Tavrin.Client.World;

public partial class MaterialMapping
{
    /// <summary>The material of the id, or nothing (no line).</summary>
    public static Material? GetMaterial(string key) => GetMapping()?.GetElementForType(key)?.Mat;

    public static Material? GetAsteroidTypeMaterial(AsteroidResourceType type) => GetMaterial("Asteroid_" + type);

    public static Material? GetShipMaterial(ShipMaterialType type) => GetMaterial("ShipMaterialType_" + type);
}
