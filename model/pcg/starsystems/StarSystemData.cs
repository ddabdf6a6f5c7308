using System.Globalization;
using System.Text;
using Tavrin.Model.Geometry;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>One generated star system; its identifier text is its position's vector text.</summary>
public partial class StarSystemData
{
    public Vector3 Seed;

    public Rarity Rarity;

    public int Tier;

    public int SubTier;

    public Faction Faction;

    public StarConfig StarConfig = new();

    public List<ZoneObjectConfig> ZoneObjects = new();

    public SystemMissionData MissionData = null!;

    public List<MissionObject> Missions = new();

    /// <summary>The distance to the star of the outermost zone that is not empty; 0 when every zone is.</summary>
    public float GetSystemSize()
    {
        for (var i = ZoneObjects.Count - 1; i >= 0; i--)
        {
            if (ZoneObjects[i].AstronomicalType != AstronomicalType.Empty)
            {
                return ZoneObjects[i].GetDistanceToStar();
            }
        }

        return 0f;
    }

    public string GetSummary()
    {
        var planets = ZoneObjects.OfType<PlanetConfig>().Where(p => p.IsPlanet).ToList();
        var belts = ZoneObjects.Count(z => z.AstronomicalType == AstronomicalType.AsteroidBelt);
        return string.Format(CultureInfo.InvariantCulture, "Planets: {0} ({1} Stations)\n", planets.Count, planets.Sum(p => p.stations.Count))
            + string.Format(CultureInfo.InvariantCulture, "Asteroid Belts: {0}\n", belts);
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, "{0}\n:{1}\n", PositionText(Seed), StarConfig));
        foreach (var zone in ZoneObjects)
        {
            text.Append(zone).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>A position as its three numbers in angle brackets, as log lines show it.</summary>
    internal static string PositionText(Vector3 position) =>
        "<" + position.X.ToDefaultText() + ", " + position.Y.ToDefaultText() + ", " + position.Z.ToDefaultText() + ">";
}
