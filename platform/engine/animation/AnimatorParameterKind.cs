/*
 * Trigger parameters live in a consumable set; the other kinds share one float store.
 */
namespace Tavrin.Engine.Animation;

public enum AnimatorParameterKind
{
    Trigger,
    Bool,
    Float,
    Int,
}
