using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// The short form of a number: its leading digits, up to <see cref="MaxDigits"/> digits in all, and the
/// suffix of its magnitude (1.23M). The suffixes come from the game data's tuning list
/// "numberAmountPostfixes", read again at every lookup; past the list's end they are generated (aa, ab, …).
/// </summary>
public class DefaultNumberTextFormatter : INumberTextFormatter
{
    /// <summary>The tuning list the suffixes are read from.</summary>
    public const string SuffixListId = "numberAmountPostfixes";

    private const string NoManagerWarning = "[NumberFormatter] No IGameDataManager: default suffixes used";

    private readonly Func<IGameDataManager?> _findManager;
    private int _warnedNoManager;

    public string[] SuffixList = ["K", "M", "B", "T", "Q"];
    public int MaxDigits = 3;
    public char DecimalSplitSymbol = '.';
    public bool SpaceBeforeSuffix;
    public bool RemoveFloatingZeroes = true;

    /// <summary>A formatter with the defaults that finds the game-data manager in the service registry.</summary>
    public DefaultNumberTextFormatter()
        : this(DIContainer.GetImplementationFor<IGameDataManager>)
    {
    }

    public DefaultNumberTextFormatter(int maxDigits, char decimalSplitSymbol, bool spaceBeforeSuffix, bool removeFloatingZeroes)
        : this()
    {
        MaxDigits = maxDigits;
        DecimalSplitSymbol = decimalSplitSymbol;
        SpaceBeforeSuffix = spaceBeforeSuffix;
        RemoveFloatingZeroes = removeFloatingZeroes;
    }

    /// <summary>A formatter with the defaults that asks <paramref name="findManager"/> for the game-data manager at every lookup.</summary>
    public DefaultNumberTextFormatter(Func<IGameDataManager?> findManager)
    {
        ArgumentNullException.ThrowIfNull(findManager);
        _findManager = findManager;
    }

    /// <summary>Numbers below 1000 give their whole part only (999.5 gives 999); "Infinity" for the infinite number.</summary>
    public virtual string Format(UnboundNum coins)
    {
        ArgumentNullException.ThrowIfNull(coins);
        if (coins.IsInfinity)
            return "Infinity";
        var lead = coins.GetLeadingDigits();
        var suffix = coins.TripletCount < 2 ? "" : (SpaceBeforeSuffix ? " " : "") + GetSuffix(coins.TripletCount - 1);
        var decimalCount = MaxDigits - lead.Length;
        if (decimalCount <= 0 || coins.TripletCount == 1)
            return lead + suffix;
        string decimals;
        if (coins.TripletCount >= 2)
        {
            var rest = coins.ToString()[lead.Length..];
            decimals = rest.Length <= decimalCount ? "" : rest[..decimalCount];
        }
        else
        {
            decimals = coins.FractionTriplet.ToString(ZeroInStringMode.KeepAll);
        }
        if (RemoveFloatingZeroes)
            decimals = RemoveTrailingZeros(decimals);
        return decimals.Length > 0 ? lead + DecimalSplitSymbol + decimals + suffix : lead + suffix;
    }

    /// <summary>The suffix of <paramref name="baseThousandExponent"/> triplets above the lowest, from the live list.</summary>
    public string GetSuffix(int baseThousandExponent)
    {
        if (baseThousandExponent < 1)
            return "";
        var list = GetSuffixesFromLiveSheet();
        SuffixList = list;
        return MagnitudeSuffix.For(baseThousandExponent, list, GenerateSuffix);
    }

    public virtual string GenerateSuffix(int index) => MagnitudeSuffix.Generate(index);

    /// <summary>
    /// The tuning list "numberAmountPostfixes" of the game-data manager (empty when it has none, so every
    /// magnitude gets a generated suffix). Without a manager the current <see cref="SuffixList"/> stays,
    /// and that is warned about once.
    /// </summary>
    public string[] GetSuffixesFromLiveSheet()
    {
        var manager = _findManager();
        if (manager == null)
        {
            if (Interlocked.Exchange(ref _warnedNoManager, 1) == 0)
                DebugHelper.PrintFormatted(LogKind.Warning, NoManagerWarning);
            return SuffixList;
        }
        var suffixes = new List<string>();
        manager.GetGlobalVariableValueAsList(SuffixListId, ref suffixes);
        return suffixes?.ToArray() ?? [];
    }

    public string RemoveTrailingZeros(string charSequence) => charSequence.TrimEnd('0');

    public string GetLetter(int alphabetIndex) => MagnitudeSuffix.Letter(alphabetIndex);
}
