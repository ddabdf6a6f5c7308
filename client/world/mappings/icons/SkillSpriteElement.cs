namespace Tavrin.Client.World;

/// <summary>A row of the SkillSpriteMapping.</summary>
public class SkillSpriteElement : UISpriteMappingElement<string>
{
}
