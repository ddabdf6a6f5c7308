namespace Tavrin.Client.World;

/// <summary>A row of the FlagshipMenuMapping.</summary>
public class FlagshipMenuMappingElement : UISpriteMappingElement<InternalMenuType>
{
}
