namespace Tavrin.Client.World;

/// <summary>The materials a ship's views switch between.</summary>
public enum ShipMaterialType
{
    None = 0,
    RegularMat = 1,
    HyperjumpMat = 2,
    FadeMat = 3,
}
