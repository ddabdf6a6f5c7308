using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The look of an image: without a sprite the image keeps its own.</summary>
public class ImagePropertyConfig
{
    public Sprite? Sprite;
    public Rgba Color = Rgba.White;
}
