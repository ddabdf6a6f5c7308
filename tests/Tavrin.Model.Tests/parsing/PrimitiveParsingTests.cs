/*
 * Checks the conversion of text into primitive values, alone and in lists. The single-value parser
 * reports failure through its return value and leaves the type's default in the out argument. The
 * list parsers split on a colon and differ in how they fail: a bad number throws, an unsupported
 * type gives an empty list, and a throwing converter only loses its own item.
 */
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Tests.Parsing;

public class PrimitiveParsingTests
{
    /// <summary>
    /// Columns are the text, the target type, the expected success and the expected out value. A
    /// comma is a group separator, so 1,5 reads as 15, and enums are not handled as primitives,
    /// which leaves Monday at the zero value Sunday.
    /// </summary>
    public static TheoryData<string?, Type, bool, object?> Cases => new()
    {
        { "12", typeof(int), true, 12 },
        { "12.5", typeof(int), false, 0 },
        { "2147483648", typeof(int), false, 0 },
        { " -7 ", typeof(int), true, -7 },
        { "", typeof(int), false, 0 },
        { "-1", typeof(uint), false, 0u },
        { "4294967295", typeof(uint), true, 4294967295u },
        { "TRUE", typeof(bool), true, true },
        { " false ", typeof(bool), true, false },
        { "1", typeof(bool), false, false },
        { "1,000.5", typeof(float), true, 1000.5f },
        { "1e3", typeof(float), true, 1000f },
        { "1,5", typeof(float), true, 15f },
        { "any text", typeof(string), true, "any text" },
        { null, typeof(string), false, null },
        { "Monday", typeof(DayOfWeek), false, DayOfWeek.Sunday },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PrimitivesFollowTheEnUsRules(string? text, Type type, bool ok, object? expected)
    {
        // The type argument is known only at run time, so the generic method has to be closed
        // through reflection.
        var method = typeof(DeserializationHelper).GetMethod(nameof(DeserializationHelper.TryParseValueAsPrimitive))!.MakeGenericMethod(type);
        var args = new object?[] { text, null };
        Assert.Equal(ok, method.Invoke(null, args));
        // Invoke writes the out value back into the argument array.
        Assert.Equal(expected, args[1]);
    }

    [Fact]
    public void PrimitiveListsFailAsAWholeOnOneBadItem()
    {
        Assert.Equal([1.5f, 2f], DeserializationHelper.ParseElementToListOfPrimitives<float>("1.5:2"));
        Assert.Equal([15f], DeserializationHelper.ParseElementToListOfPrimitives<float>("1,5"));
        Assert.Throws<FormatException>(() => DeserializationHelper.ParseStringListToListOfPrimitives<int>(["1", "x"]));
        // Enum items do not throw: monday differs in case, so it becomes the zero value Sunday.
        Assert.Equal([DayOfWeek.Monday, DayOfWeek.Sunday], DeserializationHelper.ParseElementToListOfPrimitives<DayOfWeek>("Monday:monday"));
    }

    [Fact]
    public void WrongListTypesGiveAnEmptyListAndALine()
    {
        using var console = ModelConsole.Capture();
        Assert.Empty(DeserializationHelper.ParseStringListToListOfPrimitives<string>(["a"]));
        // The single-value parser accepts uint, but this list parser does not.
        Assert.Empty(DeserializationHelper.ParseStringListToListOfPrimitives<uint>(["1"]));
        Assert.Equal(
            ["DeserializationHelper: Given type System.String is not a primtive!", "DeserializationHelper: Unhandled parse type: System.UInt32"],
            console.Lines);
    }

    [Fact]
    public void TypedListsSkipItemsWhoseConversionFails()
    {
        using var console = ModelConsole.Capture();
        var result = DeserializationHelper.ParseStringListToTypedList(["1", "boom", "3"], s => s == "boom" ? throw new InvalidOperationException("no") : s);
        Assert.Equal(["1", "3"], result);
        // Only the start is compared, because the text of a thrown exception goes on with its
        // stack trace.
        Assert.Single(console.Lines, l => l.StartsWith("DeserializationHelper: Parsing string 'boom' to type System.String failed! Exception: System.InvalidOperationException: no", StringComparison.Ordinal));
    }
}
