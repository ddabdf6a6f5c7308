/*
 * Turns commands, goal states, drag actions, menus and ids into sprites. Each helper puts its own
 * prefix before the value's text and hands the key to GetForId, so one list of rows serves all
 * kinds without their keys colliding.
 */
using Tavrin.Client.Entities;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.World;

/// <summary>Sprites by text key.</summary>
public class IconSpriteMapping : UISpriteMappingBase<string, IconSpriteElement, IconSpriteMapping>
{
    /// <summary>
    /// Takes the full key, prefix included; null without a mapping, and null plus a warning when no
    /// row matches.
    /// </summary>
    public static Tavrin.Engine.Sprite? GetForId(string id) => GetMapping()?.GetSprite(id);

    public static Tavrin.Engine.Sprite? GetSlotTypeIcon(SlotType slotType) => GetForId("Slot_" + slotType);

    /// <summary>
    /// The value's text is part of the key, so renaming it also requires renaming the row.
    /// </summary>
    public static Tavrin.Engine.Sprite? GetEntityCommandIcon(EntityCommandType command) => GetForId("Command_" + command);

    public static Tavrin.Engine.Sprite? GetGoalStateIcon(GoalState state) => GetForId("GoalState_" + state);

    public static Tavrin.Engine.Sprite? GetDragInteractionIcon(DragAction action) => GetForId("Drag_" + action);

    public static Tavrin.Engine.Sprite? GetStationMenuIcon(StationMenuType menu) => GetForId("StationMenu_" + menu);

    public static Tavrin.Engine.Sprite? GetEntityIcon(string id) => GetForId("Entity_" + id);

    public static Tavrin.Engine.Sprite? GetSpeakerIcon(string speakerId) => GetForId("Speaker_" + speakerId);

    public static Tavrin.Engine.Sprite? GetCurrencyIcon(string currencyId) => GetForId("Currency_" + currencyId);

    /// <summary>The icon of the amount's currency, by its display name.</summary>
    public static Tavrin.Engine.Sprite? GetCurrencyIcon(Currency currency) => GetCurrencyIcon(currency.DisplayName);
}
