namespace Tavrin.Framework;

/// <summary>Writes the short form of <see cref="Coins"/> (1.50M).</summary>
public interface ICoinTextFormatter
{
    string Format(Coins coins);
}
