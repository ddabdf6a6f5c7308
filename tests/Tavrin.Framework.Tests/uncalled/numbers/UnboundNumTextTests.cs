/*
 * Checks the text side of UnboundNum: the plain and separated forms, the short form with a suffix,
 * and the dotted form that Serialize writes and TryParse reads back. DefaultNumberTextFormatter
 * takes its suffixes from a game data manager, which it gets through a function or, without one,
 * from the DIContainer registry. Past the end of the list it goes on with generated letters. The
 * suffix tests vary where the manager comes from and what it holds.
 */
using Tavrin.Engine;
using Tavrin.Framework.Tests.Helpers;
using static Tavrin.Framework.Tests.Numbers;

namespace Tavrin.Framework.Tests;

public class UnboundNumTextTests
{
    private static readonly TestDataManager s_liveList = TestDataManager.WithSuffixes("K", "M", "B", "T", "Q");

    private static UnboundNum N(double value) => new(value);

    /// <summary>
    /// Builds the power from triplets instead of through a double: Pow10(15) is five zero triplets
    /// under a 1. That takes the fifth and last suffix of the list, so Pow10(18) is the first to
    /// need a generated one.
    /// </summary>
    private static UnboundNum Pow10(int exponent) => Make(0, [.. Enumerable.Repeat(0, exponent / 3), (int)Math.Pow(10, exponent % 3)]);

    /// <summary>
    /// The top triplet loses its leading zeros and lower ones keep three digits, so 5 under a zero
    /// triplet reads 0,005. The fraction loses its trailing zeros: 250 thousandths reads .25 and 50
    /// reads .05. A form value outside the enum writes as Plain does.
    /// </summary>
    public static TheoryData<UnboundNum, StringConversionType, string> Forms => new()
    {
        { N(1234567.5), StringConversionType.Plain, "1234567.5" },
        { N(1234567.5), StringConversionType.CommaSeparated, "1,234,567.5" },
        { N(1234567.5), StringConversionType.FractionlessPlain, "1234567" },
        { N(1234567.5), StringConversionType.FractionlessSeparated, "1,234,567" },
        { N(1000), StringConversionType.Plain, "1000" },
        { N(0.25), StringConversionType.Plain, "0.25" },
        { N(7.05), StringConversionType.Plain, "7.05" },
        { N(0), StringConversionType.Plain, "0" },
        { Make(0, 5, 0), StringConversionType.CommaSeparated, "0,005" },
        { UnboundNum.Inifinity, StringConversionType.CommaSeparated, "Infinity" },
        { N(1234567.5), (StringConversionType)99, "1234567.5" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void TextFormsWriteTheTripletsAndTheFraction(UnboundNum number, StringConversionType form, string expected)
    {
        Assert.Equal(expected, number.ToString(form));
    }

    /// <summary>
    /// Dot and comma swap the roles they have in the CommaSeparated form: 1,234 there is over a
    /// thousand, while here it is one and 234 thousandths.
    /// </summary>
    [Fact]
    public void SerializeSeparatesTripletsByDotsAndTheFractionByAComma()
    {
        Assert.Equal("1.234.567,5", UnboundNum.Serialize(N(1234567.5)));
        Assert.Equal("1.000,25", UnboundNum.Serialize(N(1000.25)));
        Assert.Equal("12,5", UnboundNum.Serialize(N(12.5)));
    }

    [Theory]
    [InlineData(7, true, "7")]
    [InlineData(47, true, "47")]
    [InlineData(0, true, "0")]
    [InlineData(7, false, "007")]
    public void TripletsWriteThreeDigitsOrWithoutLeadingZeros(int value, bool removeLeadingZeros, string expected)
    {
        Assert.Equal(expected, new UnboundNum.DigitTriplet(value).ToString(removeLeadingZeros));
    }

    /// <summary>
    /// A zero triplet stripped of trailing zeros gives an empty string, so whoever writes a
    /// fraction this way must leave out the separator too.
    /// </summary>
    [Theory]
    [InlineData(500, ZeroInStringMode.RemoveTrailing, "5")]
    [InlineData(50, ZeroInStringMode.RemoveTrailing, "05")]
    [InlineData(123, ZeroInStringMode.RemoveTrailing, "123")]
    [InlineData(0, ZeroInStringMode.RemoveTrailing, "")]
    [InlineData(7, ZeroInStringMode.RemoveLeading, "7")]
    [InlineData(7, ZeroInStringMode.KeepAll, "007")]
    [InlineData(7, (ZeroInStringMode)9, "")]
    public void TripletZeroModes(int value, ZeroInStringMode mode, string expected)
    {
        Assert.Equal(expected, new UnboundNum.DigitTriplet(value).ToString(mode));
    }

    public static TheoryData<UnboundNum, string> Formatted => new()
    {
        { N(999.5), "999" },
        { N(5.25), "5" },
        { N(1000), "1K" },
        { N(1050), "1.05K" },
        { N(12345), "12.3K" },
        { N(123456), "123K" },
        { N(1234567), "1.23M" },
        { Pow10(15), "1Q" },
        { Pow10(18), "1aa" },
        { Pow10(21), "1ab" },
        { UnboundNum.Inifinity, "Infinity" },
    };

    [Theory]
    [MemberData(nameof(Formatted))]
    public void TheFormatterShortensToThreeDigitsAndTheLiveSuffix(UnboundNum number, string expected)
    {
        Assert.Equal(expected, new DefaultNumberTextFormatter(() => s_liveList).Format(number));
    }

    [Fact]
    public void TheFormatterSettingsKeepZerosAndPutASpace()
    {
        // Three digits are written, so with zeros kept 1000 reads 1,00K. The space belongs to the
        // suffix: 999 has none and ends without a blank.
        var keepZeros = new DefaultNumberTextFormatter(3, ',', false, false);
        var spaced = new DefaultNumberTextFormatter(3, '.', true, true);
        Assert.Equal("1,00K", keepZeros.Format(N(1000)));
        Assert.Equal("1 K", spaced.Format(N(1000)));
        Assert.Equal("1.2 M", spaced.Format(N(1_200_000)));
        Assert.Equal("999", spaced.Format(N(999)));
    }

    /// <summary>
    /// A manager that has no list means no named suffixes at all, unlike a missing manager, which
    /// leaves the defaults in force.
    /// </summary>
    [Fact]
    public void AManagerWithoutTheSuffixListMakesEverySuffixGenerated()
    {
        var formatter = new DefaultNumberTextFormatter(() => new TestDataManager());
        Assert.Equal("1aa", formatter.Format(N(1000)));
        Assert.Equal("1ab", formatter.Format(N(1_000_000)));
        Assert.Empty(formatter.SuffixList);
    }

    [Fact]
    public void EveryLookupReadsTheLiveListAgain()
    {
        var manager = s_liveList;
        var formatter = new DefaultNumberTextFormatter(() => manager);
        Assert.Equal("1K", formatter.Format(N(1000)));
        // The lambda captures the variable, so this assignment changes what the formatter sees at
        // its next lookup. The new list has one entry, which sends a million to the first
        // generated suffix.
        manager = TestDataManager.WithSuffixes("k");
        Assert.Equal("1k", formatter.Format(N(1000)));
        Assert.Equal("1aa", formatter.Format(N(1_000_000)));
    }

    [Fact]
    public void WithoutAManagerTheDefaultsStayAndThatIsWarnedOnce()
    {
        using var log = LogCapture.Start();
        var formatter = new DefaultNumberTextFormatter(() => null);
        Assert.Equal("1.23M", formatter.Format(N(1234567)));
        Assert.Equal("1Q", formatter.Format(Pow10(15)));
        // Both Format calls ran without a manager, so a count of one shows that the warning is not
        // repeated.
        Assert.Equal(1, log.Count(LogKind.Warning, "[NumberFormatter] No IGameDataManager: default suffixes used"));
    }

    [Fact]
    public void TheDefaultFormatterFindsTheManagerInTheServiceRegistryAtEachLookup()
    {
        using var log = LogCapture.Start();
        var formatter = new DefaultNumberTextFormatter();
        // Registered after the formatter was built, which shows that the lookup happens in Format
        // and not in the constructor. The registry outlives this method, so the entry is removed
        // at the end.
        DIContainer.RegisterImplementation<IGameDataManager>(TestDataManager.WithSuffixes("k", "m"));
        Assert.Equal("1.23m", formatter.Format(N(1234567)));
        Assert.Equal("1.23m", N(1234567).ToFormattedString());
        DIContainer.UnregisterImplementationForType<IGameDataManager>();
    }

    /// <summary>
    /// Two letters give 26 × 26 = 676 suffixes, after which the number of completed rounds is
    /// appended: 677 is one round and remainder 1, hence ab1.
    /// </summary>
    [Theory]
    [InlineData(0, "aa")]
    [InlineData(1, "ab")]
    [InlineData(25, "az")]
    [InlineData(26, "ba")]
    [InlineData(675, "zz")]
    [InlineData(676, "aa1")]
    [InlineData(677, "ab1")]
    [InlineData(1352, "aa2")]
    public void GeneratedSuffixesAreTwoLettersThenARound(int index, string expected)
    {
        Assert.Equal(expected, new DefaultNumberTextFormatter(() => null).GenerateSuffix(index));
        Assert.Equal(expected, new DefaultCoinTextFormatter().GenerateSuffix(index));
    }

    /// <summary>
    /// Up to three digits may follow the comma and count from the left, so ,5 is 500 thousandths
    /// and ,005 is 5. A refused text can leave part of itself in the result, as 1.2a,5 does with
    /// its 500, so callers must go by the returned flag.
    /// </summary>
    public static TheoryData<string?, bool, string> Parses => new()
    {
        { "1.234.567,5", true, "567 234 1 / 500" },
        { "1234567", true, "567 234 1 / 0" },
        { "1234567,5", true, "567 234 1 / 500" },
        { "1.000,25", true, "0 1 / 250" },
        { "12,5", true, "12 / 500" },
        { "7,005", true, "7 / 5" },
        { "1. 234 ", true, "234 1 / 0" },
        { "+12", true, "12 / 0" },
        { "Infinity", true, "Infinity" },
        { "infinity", true, "Infinity" },
        { "12a", false, "0 / 0" },
        { "", false, "0 / 0" },
        { null, false, "0 / 0" },
        { "-5", false, "0 / 0" },
        { "1.-5", false, "0 / 0" },
        { "1,-5", false, "0 / 0" },
        { "1,2345", false, "0 / 0" },
        { "1,", false, "0 / 0" },
        { "1.2a,5", false, "0 / 500" },
    };

    [Theory]
    [MemberData(nameof(Parses))]
    public void TryParseReadsTheSerialisedForm(string? text, bool read, string expected)
    {
        Assert.Equal(read, UnboundNum.TryParse(text, out var result));
        Assert.Equal(expected, Describe(result));
    }

    [Theory]
    [InlineData("1234567", "1.234.567")]
    [InlineData("123", "123")]
    [InlineData("12345", "12.345")]
    [InlineData("12,5", "12,5")]
    [InlineData("1234,5", "1.234,5")]
    [InlineData("", "")]
    public void InsertDotsGroupsTheDigitsBeforeTheComma(string text, string expected)
    {
        Assert.Equal(expected, UnboundNum.InsertDots(text));
    }

    [Fact]
    public void TryParseUndoesSerialize()
    {
        var random = new Random(21);
        // Every fraction once; values below 1000 first, then numbers with inner zero triplets under a non-zero top.
        for (var fraction = 0; fraction < 1000; fraction++)
        {
            // The last triplet is drawn from 1 to 999, because a number with a zero on top is not
            // == to its shorter twin.
            int[] triplets = fraction < 250 ? [random.Next(1000)] : [.. RandomTriplets(random, 12), 1 + random.Next(999)];
            var number = Make(fraction, triplets);
            var text = UnboundNum.Serialize(number);
            Assert.True(UnboundNum.TryParse(text, out var back), text);
            Assert.True(Describe(number) == Describe(back), $"{text}: {Describe(number)} came back as {Describe(back)}");
            Assert.True(number == back, text);
        }
    }
}
