/*
 * Finds an internal menu's sprite through the inherited GetSprite, which warns when no row
 * matches.
 */
namespace Tavrin.Client.World;

/// <summary>Sprites by internal menu.</summary>
public class FlagshipMenuMapping : UISpriteMappingBase<InternalMenuType, FlagshipMenuMappingElement, FlagshipMenuMapping>
{
    public static Tavrin.Engine.Sprite? GetIconFor(InternalMenuType menuType) => GetMapping()?.GetSprite(menuType);
}
