namespace Tavrin.Client.Entities;

/// <summary>Shortcuts into an entity's configuration.</summary>
public static class TavrinEntityConfigExtensions
{
    public static ECC_Base? GetBaseData(this TavrinEntityConfig config) => config.GetCompOfType<ECC_Base>();
}
