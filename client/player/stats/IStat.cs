using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A stat as a screen shows it: its key, its value text and an optional change with its direction.</summary>
public interface IStat
{
    string StatType { get; }

    StatInfluence Influence { get; }

    ModType InfluenceOverride { get; }

    string ValueText { get; }

    string ModifierText { get; }

    void Apply(StatModification mod);

    void Add(IStat other);

    void Divide(float val);
}
