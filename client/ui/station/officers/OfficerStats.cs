using Tavrin.Client.Player;
using Tavrin.Model.Stats;

namespace Tavrin.Client.UI.Station;

/// <summary>An officer's attribute stats in a fixed row of stat elements; placeholders without an officer.</summary>
public class OfficerStats : DIBehaviour
{
    public List<StatElement?> StatElements = [];

    /// <summary>Element k shows stat k; elements beyond the last stat keep what they showed.</summary>
    public void Setup(ItemInstanceBase? officerItem)
    {
        var officer = officerItem?.GetCastInstance<OfficerData>();
        List<IStat> stats = officer != null
            ? officer.Data.GetAttributeStats()
            : [new DummyStat("Physical"), new DummyStat("Mind"), new DummyStat("Aerospace")];
        for (var i = 0; i < StatElements.Count && i < stats.Count; i++)
            StatElements[i]?.Setup(stats[i], "");
    }

    /// <summary>A stat with a name and no value.</summary>
    public readonly record struct DummyStat(string Name) : IStat
    {
        public string StatType => Name;

        public StatInfluence Influence => StatInfluence.None;

        public ModType InfluenceOverride => ModType.Neutral;

        public string ValueText => "___";

        public string ModifierText => "";

        public void Apply(StatModification mod)
        {
        }

        public void Add(IStat other)
        {
        }

        public void Divide(float val)
        {
        }
    }
}
