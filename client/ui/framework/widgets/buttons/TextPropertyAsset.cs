using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A text look kept as an asset.</summary>
public class TextPropertyAsset : ContentAsset
{
    [Authored]
    protected TextPropertyConfig _Config = new();

    public TextPropertyConfig Config => _Config;

    /// <summary>A copy of the asset's look; all zero for no asset.</summary>
    public static TextPropertyConfig ToConfig(TextPropertyAsset? asset) => asset?._Config?.Copy() ?? TextPropertyConfig.Zero;
}
