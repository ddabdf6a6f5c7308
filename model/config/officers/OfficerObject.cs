/*
 * Reads an officer's job, rarity, skill link and three base attribute numbers, on top of the stat
 * modifier ids that BoostObject reads. OfficerInstance takes Attributes as the base for the
 * officer's level.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Simulation;

namespace Tavrin.Model.Config.Officers;

/// <summary>A row of "OfficerData".</summary>
public class OfficerObject : BoostObject
{
    public Job Job { get; private set; }

    public Rarity Rarity { get; private set; }

    public string? SkillLink { get; private set; }

    public int Physical { get; private set; }

    public int Mind { get; private set; }

    public int Aerospace { get; private set; }

    /// <summary>
    /// Argument order matters: Physical, Mind, Aerospace. Level gains are not included.
    /// </summary>
    public SimOfficer.Attributes Attributes => new(Physical, Mind, Aerospace);

    public override void Setup(IDictionary<string, string> config)
    {
        // Fills StatModIds; without this call the officer would grant no modifiers.
        base.Setup(config);
        Job = Extract(config, "Job", Job.None);
        Rarity = Extract(config, "Rarity", Rarity.Common);
        SkillLink = Extract<string?>(config, "SkillLink", null);
        Physical = Extract(config, "Physical", 0);
        Mind = Extract(config, "Mind", 0);
        Aerospace = Extract(config, "Aerospace", 0);
    }
}
