/*
 * Pins down small helpers that take a number out of an id, recognise numeric values, hash a uid,
 * give a language id and smooth a movement. Most cases are plain tables of input and result. Tests
 * that depend on the log or on frame time start a TestEngine, then read its lines or step its
 * clock.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Utilities;

namespace Tavrin.Framework.Tests.Uncalled;

public class ConversionTests
{
    /// <summary>
    /// The remaining characters are joined before parsing, so "a1b2" becomes "12" and "lvl_-7"
    /// keeps its minus sign.
    /// </summary>
    [Theory]
    [InlineData("item_12", 12)]
    [InlineData("a1b2", 12)]
    [InlineData("lvl_-7", -7)]
    [InlineData("Z_0042", 42)]
    public void AnIdsNumberIsWhatRemainsWithoutLettersAndUnderscores(string id, int number) => Assert.Equal(number, OrvexUtility.ConvertToInt(id));

    /// <summary>
    /// The remainders fail for different reasons: nothing is left of "abc", "1.5" and "-" are no
    /// integers, and 99999999999 exceeds int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData(null)]
    [InlineData("v1.5")]
    [InlineData("x-")]
    [InlineData("id_99999999999")]
    public void AnIdWithoutAWholeNumberIsLoggedAndGivesZero(string? id)
    {
        using var fx = TestEngine.Start();
        Assert.Equal(0, OrvexUtility.ConvertToInt(id));
        var line = Assert.Single(fx.Lines(LogKind.Error));
        Assert.StartsWith("[OLog] Exception:", line);
        Assert.True(line.Length > "[OLog] Exception:".Length);
    }

    [Fact]
    public void TheLogCarriesTheConversionsOwnMessage()
    {
        using var fx = TestEngine.Start();
        // The message is fetched at run time because its wording depends on the runtime and its
        // language; "abc" is reduced to the same empty string.
        var message = Assert.Throws<FormatException>(() => int.Parse("")).Message;
        OrvexUtility.ConvertToInt("abc");
        Assert.Equal(["[OLog] Exception:" + message], fx.Lines(LogKind.Error));
    }

    public static TheoryData<object?, bool> Numbers => new()
    {
        { 5, true }, { 5.0, true }, { 2.5m, true }, { (int?)3, true }, { 2.5f, true }, { (byte)1, true }, { (sbyte)-1, true },
        { (short)1, true }, { (ushort)1, true }, { 1u, true }, { 1L, true }, { 1UL, true },
        { true, false }, { 'a', false }, { "5", false }, { null, false }, { (nint)1, false }, { (nuint)1, false }, { new object(), false },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void NumbersAreTheIntegersFloatsAndDecimals(object? value, bool isNumber) => Assert.Equal(isNumber, value.IsNumber());

    /// <summary>
    /// Checksums above 0x7FFFFFFF wrap to negative integers, hence unchecked. "Ω" takes two bytes
    /// in UTF-8, so hashing characters would give another result.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("123456789", unchecked((int)0xCBF43926))]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339)]
    [InlineData("Ω", unchecked((int)0xBBAAF373))]
    public void AUidsNumberIsTheCrc32OfItsUtf8Bytes(string? uid, int crc) => Assert.Equal(crc, OrvexUtility.ConvertUIDToCRC32(uid));

    [Fact]
    public void TheLanguageIsAlwaysEnglish() => Assert.Equal("EN", OrvexUtility.ConvertToLangID(7));

    [Fact]
    public void TheFollowerSettlesOnAResttingTargetAndStaysPutWithoutTime()
    {
        using var fx = TestEngine.Start();
        fx.Step(1, 0.1f);
        var p = new Vector3(1, 2, 3);
        Assert.Equal(p, OrvexUtility.SmoothApproach(p, p, p, 5f));

        // Behind a target that stands still the follower closes e^-t of the gap.
        var moved = OrvexUtility.SmoothApproach(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 0), 10f);
        // Speed 10 times the 0.1 second step makes t = 1, so the follower reaches 10 - 10/e, about
        // 6.3212.
        Assert.Equal(10f - 10f * MathF.Exp(-1f), moved.X, 4);

        // Zero speed, and below it a zero time scale, both make t zero, so the position must come
        // back unchanged although the target moved.
        Assert.Equal(p, OrvexUtility.SmoothApproach(p, Vector3.Zero, Vector3.One, 0f));
        fx.Engine.Time.Scale = 0f;
        fx.Step();
        Assert.Equal(p, OrvexUtility.SmoothApproach(p, Vector3.Zero, Vector3.One, 5f));
    }
}
