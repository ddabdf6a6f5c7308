using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg;

/// <summary>Makes the initialized generators of generation; tests replace it to record draws.</summary>
public interface IRandomNumberGeneratorFactory
{
    IRandomNumberGenerator FromInteger(int seed);

    IRandomNumberGenerator FromText(string seed);

    IRandomNumberGenerator FromPosition(Vector3 seed);
}
