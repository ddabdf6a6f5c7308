using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg;

namespace Tavrin.Model.Simulation;

/// <summary>
/// The simulation record of an equipped officer. It also owns the seeded growth of officer
/// attributes, which client screens and the simulation both run so they see the same numbers.
/// </summary>
public class SimOfficer : EquippedItem
{
    public int Level;

    public OfficerLocation Location;

    public int LocationIndex;

    public override ItemClass Class => ItemClass.Officer;

    /// <summary>Custom data "Level" (default 1), "LocationIndex" (default -1), "Location" (default None).</summary>
    public override void Setup(IItemInstance? item)
    {
        base.Setup(item);
        if (item is null)
        {
            return;
        }

        Level = item.GetFromCustomData("Level", 1);
        LocationIndex = item.GetFromCustomData("LocationIndex", -1);
        Location = item.GetFromCustomData("Location", OfficerLocation.None);
    }

    /// <summary>The text seed of the instance id: anagrams seed alike.</summary>
    public int GetSeed() => LCGNumberGeneratorString.ConvertSeed(InstanceId);

    /// <summary>
    /// The base attributes plus, per level, three gains drawn with IntRange(minGain, maxGain) for
    /// Physical, Mind and Aerospace in that order. The order and the number of draws are part of the
    /// result; equal bounds draw nothing.
    /// </summary>
    public static Attributes GenerateAttributes(int seed, int level, Attributes baseAttributes, int minGain, int maxGain)
    {
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(seed);
        var physical = baseAttributes.Physical;
        var mind = baseAttributes.Mind;
        var aerospace = baseAttributes.Aerospace;
        for (var i = 0; i < level; i++)
        {
            unchecked
            {
                physical += rng.IntRange(minGain, maxGain);
                mind += rng.IntRange(minGain, maxGain);
                aerospace += rng.IntRange(minGain, maxGain);
            }
        }

        return new Attributes(physical, mind, aerospace);
    }

    /// <summary>An officer's attribute triple.</summary>
    public struct Attributes
    {
        public int Physical;

        public int Mind;

        public int Aerospace;

        public Attributes(int phys, int mind, int aero)
        {
            Physical = phys;
            Mind = mind;
            Aerospace = aero;
        }

        /// <summary>The attribute a key selects; -1 for any other key.</summary>
        public readonly int Get(AttributeKey key) => key switch
        {
            AttributeKey.Physical => Physical,
            AttributeKey.Mind => Mind,
            AttributeKey.Aerospace => Aerospace,
            _ => -1,
        };

        public override readonly string ToString() => "(" + Physical + ", " + Mind + ", " + Aerospace + ")";
    }
}
