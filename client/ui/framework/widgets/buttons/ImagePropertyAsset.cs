using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>An image look kept as an asset.</summary>
public class ImagePropertyAsset : ContentAsset
{
    [Authored]
    protected ImagePropertyConfig _Config = new();

    public ImagePropertyConfig Config => _Config;

    /// <summary>A copy of the asset's look; all zero for no asset.</summary>
    public static ImagePropertyConfig ToConfig(ImagePropertyAsset? asset) => asset?._Config?.Copy() ?? ImagePropertyConfig.Zero;
}
