/*
 * Names whom a modifier influences; the StatModDefinition factories set Self.
 */
namespace Tavrin.Framework;

public enum InfluenceTarget
{
    None = 0,
    Self = 1,
    Aura = 2,
    Player = 3,
}
