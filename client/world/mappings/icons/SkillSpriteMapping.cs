/*
 * Looks up skill sprites by the bare id, without a prefix; null without a mapping.
 */
namespace Tavrin.Client.World;

/// <summary>Sprites by text key.</summary>
public class SkillSpriteMapping : UISpriteMappingBase<string, SkillSpriteElement, SkillSpriteMapping>
{
    public static Tavrin.Engine.Sprite? GetSkillIcon(string id) => GetMapping()?.GetSprite(id);
}
