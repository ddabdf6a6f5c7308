/*
 * Reports a mined asteroid by type number, with an index and officer location.
 */
using Tavrin.Model.Officers;

namespace Tavrin.Model.Functions;

public class PlayerMinedAsteroidArgs : FunctionArguments
{
    public int Index;

    public OfficerLocation Location;

    public int AsteroidType { get; set; }
}
