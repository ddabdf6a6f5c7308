
/*
 * Identifies a UI sound row by value over its three fields. UISoundEventMapping reads the fields
 * one by one to rank the rows.
 */
namespace Tavrin.Client.World;

/// <summary>The key of a UI sound row: an event, and an action and a context where 0 means any.</summary>
public struct UISoundEventMappingKey : IEquatable<UISoundEventMappingKey>
{
    public UIEventType Event;
    public UIActionType ActionOverride;
    public UINavigationContext UIContextOverride;

    public UISoundEventMappingKey(UIEventType eventType, UIActionType actionOverride, UINavigationContext uiContextOverride)
    {
        Event = eventType;
        ActionOverride = actionOverride;
        UIContextOverride = uiContextOverride;
    }

    /// <summary>
    /// A 0 equals only another 0 here. GetUISoundId alone treats it as a wildcard, so key equality
    /// does not match a general row to a specific request.
    /// </summary>
    public readonly bool Equals(UISoundEventMappingKey other) =>
        Event == other.Event && ActionOverride == other.ActionOverride && UIContextOverride == other.UIContextOverride;

    public override readonly bool Equals(object? obj) => obj is UISoundEventMappingKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Event, ActionOverride, UIContextOverride);

    public override readonly string ToString() => $"{Event}_{ActionOverride}_{UIContextOverride}";
}
