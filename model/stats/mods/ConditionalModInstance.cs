/*
 * Carries the checks of a conditional modifier row as delegates, so that whoever evaluates stats
 * can ask whether its values count for an item, an event and a location.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>A modifier instance with an item condition, an event condition and the place where it is active.</summary>
public class ConditionalModInstance : StatModInstance
{
    public ConditionalModInstance(IEnumerable<IStatModValue> mods, Func<IItemInstance?, bool>? appliesToItemCheck, Func<IStatEvent?, bool>? appliesToEvtCheck, OfficerLocation location)
        : base(mods)
    {
        AppliesToItemCheck = appliesToItemCheck;
        AppliesToEvtCheck = appliesToEvtCheck;
        Location = location;
    }

    public Func<IItemInstance?, bool>? AppliesToItemCheck { get; }

    public Func<IStatEvent?, bool>? AppliesToEvtCheck { get; }

    /// <summary>Where the modifier is active; None means everywhere.</summary>
    public OfficerLocation Location { get; }

    /// <summary>
    /// A null item is refused before the check runs, whereas the event overload passes null on and
    /// lets the check decide.
    /// </summary>
    public override bool AppliesTo(IItemInstance? item) => item is not null && AppliesToItemCheck is not null && AppliesToItemCheck(item);

    public override bool AppliesTo(IStatEvent? statEvent) => AppliesToEvtCheck is not null && AppliesToEvtCheck(statEvent);

    /// <summary>
    /// Tells whether a check was supplied, not whether the row has filters: instances made by
    /// ConditionalStatModElement report true even without any.
    /// </summary>
    public override bool IsEventDependent => AppliesToEvtCheck is not null;

    public override bool ActiveOnLocation(OfficerLocation location) => location == Location || Location == OfficerLocation.None;

    public override string ToString() => "Conditional for " + Location + " / event: " + (IsEventDependent ? "True" : "False") + "\n" + base.ToString();
}
