/*
 * AddStatMod accepts no value but Additional and Multiplicative.
 */
namespace Tavrin.Framework;

public enum StatModInfluenceType
{
    None = 0,
    Additional = 1,
    Multiplicative = 2,
}
