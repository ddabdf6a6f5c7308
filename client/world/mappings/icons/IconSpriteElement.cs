namespace Tavrin.Client.World;

/// <summary>A row of the IconSpriteMapping.</summary>
public class IconSpriteElement : UISpriteMappingElement<string>
{
}
