using Tavrin.Model.Simulation;

namespace Tavrin.Model.Officers;

/// <summary>What an assigned officer brings to a slot: its attributes and the attribute that counts there.</summary>
public interface IStatModInfluence
{
    SimOfficer.Attributes Attributes { get; }

    AttributeKey Key { get; }
}
