namespace Tavrin.Client.World;

/// <summary>A row of the ItemSpriteMapping.</summary>
public class ItemSpriteElement : UISpriteMappingElement<string>
{
}
