using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One material property value: a number, a colour or vector (as four floats), or a texture with
/// its offset and scale.
/// </summary>
public readonly record struct MaterialValue(ShaderPropertyKind Kind, Vector4 Value, Texture? Texture = null, Vector2 Offset = default, Vector2? Scale = null)
{
    public float Float => Value.X;

    public int Int => (int)Value.X;

    public Rgba Color => new(Value.X, Value.Y, Value.Z, Value.W);

    public Vector2 TextureScale => Scale ?? Vector2.One;

    public static MaterialValue OfFloat(float value) => new(ShaderPropertyKind.Float, new Vector4(value, 0, 0, 0));

    public static MaterialValue OfInt(int value) => new(ShaderPropertyKind.Int, new Vector4(value, 0, 0, 0));

    public static MaterialValue OfColor(Rgba color) => new(ShaderPropertyKind.Color, new Vector4(color.R, color.G, color.B, color.A));

    public static MaterialValue OfVector(Vector4 value) => new(ShaderPropertyKind.Vector, value);

    public static MaterialValue OfTexture(Texture? texture, Vector2 offset = default, Vector2? scale = null) =>
        new(ShaderPropertyKind.Texture, Vector4.Zero, texture, offset, scale);
}
