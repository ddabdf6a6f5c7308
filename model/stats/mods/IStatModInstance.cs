using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>A set of modifier values as applied to one entity.</summary>
public interface IStatModInstance
{
    IEnumerable<IStatModValue> AllMods { get; }

    bool AppliesTo(IItemInstance? item);

    bool IsEventDependent { get; }

    bool AppliesTo(IStatEvent? statEvent);

    bool ActiveOnLocation(OfficerLocation location);
}
