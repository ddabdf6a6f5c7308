using System.Globalization;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;

namespace Tavrin.Client.Match;

/// <summary>
/// The one map a match is played on: the bundled content holds exactly one map asset. None, or several, is a content
/// fault the match cannot start with; it is logged and no map is chosen.
/// </summary>
public static class BundledMap
{
    /// <summary>The single map of <paramref name="assets"/>, or null with the error line "Expected one map asset, found N".</summary>
    public static MapAsset? Choose(IEnumerable<SimAsset?> assets)
    {
        var maps = assets.OfType<MapAsset>().ToList();
        if (maps.Count == 1)
            return maps[0];
        LogHelper.Error(string.Format(CultureInfo.InvariantCulture, "Expected one map asset, found {0}", maps.Count), QuantumMatchConnect.TAG);
        return null;
    }
}
