/*
 * Reads one notification row: its trigger and category, an active flag, and a separate flag and
 * text id for the in-game and the outgame form. Setup reads the two forms independently, so a row
 * can enable both, one or neither.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Officers;

/// <summary>A row of "PushNotifications".</summary>
public class PushNotificationData : DataElement
{
    public string? EventTrigger { get; private set; }

    public bool IsIngamePN { get; private set; }

    public bool IsOutgamePN { get; private set; }

    public string? IngameStringId { get; private set; }

    public string? OutgameStringId { get; private set; }

    public bool Active { get; private set; }

    public string? Category { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        EventTrigger = Extract<string?>(config, "EventTrigger", null);
        // The flags fall back to false, so a notification has to be switched on explicitly in its
        // row, both per form and through Active.
        IsIngamePN = Extract(config, "IsIngamePN", false);
        IsOutgamePN = Extract(config, "IsOutgamePN", false);
        IngameStringId = Extract<string?>(config, "IngameStringId", null);
        OutgameStringId = Extract<string?>(config, "OutgameStringId", null);
        Active = Extract(config, "Active", false);
        Category = Extract<string?>(config, "Category", null);
    }
}
