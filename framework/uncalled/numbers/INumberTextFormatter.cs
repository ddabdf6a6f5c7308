namespace Tavrin.Framework;

/// <summary>Writes the short form of an <see cref="UnboundNum"/> (1.23M).</summary>
public interface INumberTextFormatter
{
    string Format(UnboundNum coins);
}
