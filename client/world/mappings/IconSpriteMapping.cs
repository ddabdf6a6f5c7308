/*
 * Builds text keys from ids and slot types and looks up their sprites. The prefixed helpers all
 * pass through GetForId, which gives null when there is no mapping.
 */
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.World;

/// <summary>Sprites by text key.</summary>
public class IconSpriteMapping : UISpriteMappingBase<string, IconSpriteElement, IconSpriteMapping>
{
    public static Tavrin.Engine.Sprite? GetForId(string id) => GetMapping()?.GetSprite(id);

    public static Tavrin.Engine.Sprite? GetSlotTypeIcon(SlotType slotType) => GetForId("Slot_" + slotType);

    /// <summary>
    /// The id "x" is looked up as "Entity_x".
    /// </summary>
    public static Tavrin.Engine.Sprite? GetEntityIcon(string id) => GetForId("Entity_" + id);

    public static Tavrin.Engine.Sprite? GetSpeakerIcon(string speakerId) => GetForId("Speaker_" + speakerId);

    public static Tavrin.Engine.Sprite? GetCurrencyIcon(string currencyId) => GetForId("Currency_" + currencyId);
}
