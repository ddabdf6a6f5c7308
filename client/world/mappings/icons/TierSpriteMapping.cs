namespace Tavrin.Client.World;

/// <summary>Sprites by tier.</summary>
public class TierSpriteMapping : UISpriteMappingBase<int, TierSpriteMappingElement, TierSpriteMapping>
{
    /// <summary>Tiers below 1 count as 1, above 5 as 5.</summary>
    public static Tavrin.Engine.Sprite? GetTierIcon(int tier) => GetMapping()?.GetSprite(Math.Clamp(tier, 1, 5));
}
