namespace Tavrin.Framework;

/// <summary>
/// The short form of an amount: its leading digits, up to <see cref="MaxDigits"/> digits in all with
/// trailing zeros kept, and the suffix of its magnitude (1.00K); past the list's end the suffixes are
/// generated (aa, ab, …).
/// </summary>
public class DefaultCoinTextFormatter : ICoinTextFormatter
{
    public string[] SuffixList = ["K", "M", "B", "T", "Q"];
    public int MaxDigits = 3;
    public char DecimalSplitSymbol = '.';
    public bool SpaceBeforeSuffix;

    public DefaultCoinTextFormatter()
    {
    }

    public DefaultCoinTextFormatter(int maxDigits, char decimalSplitSymbol, bool spaceBeforeSuffix)
    {
        MaxDigits = maxDigits;
        DecimalSplitSymbol = decimalSplitSymbol;
        SpaceBeforeSuffix = spaceBeforeSuffix;
    }

    /// <summary>With <see cref="SpaceBeforeSuffix"/> an amount below 1000 ends in the space as well.</summary>
    public virtual string Format(Coins coins)
    {
        ArgumentNullException.ThrowIfNull(coins);
        var lead = coins.GetLeadingDigits();
        var suffix = (SpaceBeforeSuffix ? " " : "") + GetSuffix(coins.TripletCount - 1);
        var decimalCount = MaxDigits - lead.Length;
        if (decimalCount < 1 || coins.TripletCount == 1)
            return lead + suffix;
        var rest = coins.ToString()[lead.Length..];
        var decimals = rest.Length <= decimalCount ? "" : rest[..decimalCount];
        return lead + DecimalSplitSymbol + decimals + suffix;
    }

    public string GetSuffix(int baseThousandExponent) => MagnitudeSuffix.For(baseThousandExponent, SuffixList, GenerateSuffix);

    public virtual string GenerateSuffix(int index) => MagnitudeSuffix.Generate(index);

    public string GetLetter(int alphabetIndex) => MagnitudeSuffix.Letter(alphabetIndex);
}
