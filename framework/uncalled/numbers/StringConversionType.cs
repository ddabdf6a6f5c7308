namespace Tavrin.Framework;

/// <summary>The text forms of an <see cref="UnboundNum"/>.</summary>
public enum StringConversionType
{
    Plain = 0,
    CommaSeparated = 1,
    Formatted = 2,
    FractionlessPlain = 3,
    FractionlessSeparated = 4,
}
