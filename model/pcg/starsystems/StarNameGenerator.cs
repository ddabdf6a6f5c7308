/*
 * Picks names with a generator seeded from a position, so Initialize must run before NextName. A
 * draw takes nothing off the list, so names can repeat.
 */
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Draws star names from a fixed list.</summary>
public class StarNameGenerator
{
    private static readonly string[] s_names =
    {
        "Vega", "Sol", "Centauri", "DK-11", "MO-5542", "Acamar", "Betelgeuse", "Celaeno", "Diphda", "PSR B1257+12",
        "Hatysa", "Izar", "Jishui", "Libertas", "Matar", "Prima Hyadum", "GJ 551", "Sargas", "Theemin", "MK-2",
        "HR 3045", "Sadalmelik", "Meridiana", "Tania Borealis", "Zibal", "Altair", "Brachium", "Diadem", "Keid",
    };

    private IRandomNumberGenerator? _rng;

    public void Initialize(Vector3 position) => _rng = RandomNumberGenerators.FromPosition(position);

    /// <summary>
    /// The bound 29 is the length of the list; change both together.
    /// </summary>
    public string NextName() => s_names[_rng!.IntRange(0, 29)];
}
