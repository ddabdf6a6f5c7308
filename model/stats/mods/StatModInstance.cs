/*
 * Holds a fixed set of modifier values and answers yes to each applicability question;
 * ConditionalModInstance overrides those answers with real checks.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>The modifier values of a plain modifier row; applies everywhere and always.</summary>
public class StatModInstance : IStatModInstance
{
    public StatModInstance(IEnumerable<IStatModValue> mods)
    {
        // Takes a snapshot, so a lazy sequence is evaluated once and later changes to the source
        // collection have no effect.
        AllMods = mods.ToList();
    }

    public IEnumerable<IStatModValue> AllMods { get; }

    public virtual bool AppliesTo(IItemInstance? item) => true;

    public virtual bool IsEventDependent => false;

    public virtual bool AppliesTo(IStatEvent? statEvent) => true;

    public virtual bool ActiveOnLocation(OfficerLocation location) => true;

    public override string ToString()
    {
        var mods = AllMods.ToList();
        return mods.Count == 0 ? "<invalid>" : string.Concat(mods.Select(mod => "\n" + mod));
    }
}
