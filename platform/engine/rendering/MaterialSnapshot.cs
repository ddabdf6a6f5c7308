namespace Tavrin.Engine;

/// <summary>The resolved values a draw uses: what the material held when the frame was built.</summary>
public sealed record MaterialSnapshot(string ShaderName, BlendMode Blend, IReadOnlyDictionary<string, MaterialValue> Values)
{
    public static readonly MaterialSnapshot Default = new("", BlendMode.Opaque, new Dictionary<string, MaterialValue>());

    public Rgba Color => Values.TryGetValue(Material.ColorProperty, out var v) ? v.Color : Rgba.White;

    public Texture? MainTexture => Values.TryGetValue(Material.MainTextureProperty, out var v) ? v.Texture : null;

    public MaterialValue? Get(string name) => Values.TryGetValue(name, out var v) ? v : null;
}
