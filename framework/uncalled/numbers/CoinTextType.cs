namespace Tavrin.Framework;

/// <summary>The text forms of <see cref="Coins"/>.</summary>
public enum CoinTextType
{
    Plain = 0,
    CommaSeperated = 1,
    Formatted = 2,
}
