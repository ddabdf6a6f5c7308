namespace Tavrin.Client.World;

/// <summary>A row of the TierSpriteMapping.</summary>
public class TierSpriteMappingElement : UISpriteMappingElement<int>
{
}
