using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>A modifier row, made into an instance for an officer influence (which may be absent).</summary>
public interface IStatModDefinition
{
    IStatModInstance GetInstance(IStatModInfluence? statModInfluence);
}
