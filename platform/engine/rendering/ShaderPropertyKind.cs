/*
 * Kinds of shader property; ShaderTable matches these names case-sensitively against "type".
 */
namespace Tavrin.Engine;

public enum ShaderPropertyKind
{
    Float,
    Int,
    Color,
    Vector,
    Texture,
}
