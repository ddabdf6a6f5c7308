using System.Globalization;
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.UserData;

/// <summary>The backend's player-info object: the fleet and the highest level reached.</summary>
public class PlayerInfoObject
{
    public FleetObject? Fleet;

    public int MaxLevel;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} | MaxLVL: {1}", Fleet, MaxLevel);
}
