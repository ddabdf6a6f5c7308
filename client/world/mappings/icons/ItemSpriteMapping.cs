namespace Tavrin.Client.World;

/// <summary>Sprites by text key.</summary>
public class ItemSpriteMapping : UISpriteMappingBase<string, ItemSpriteElement, ItemSpriteMapping>
{

}
