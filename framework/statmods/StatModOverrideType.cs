/*
 * Selects how OverrideStatMod treats existing modifiers; with none present, both values add one.
 */
namespace Tavrin.Framework;

public enum StatModOverrideType
{
    Replace = 0,
    ResetLifeTime = 1,
}
