/*
 * Pins the arithmetic of the mutable wrappers IntNum and FloatNum, where an operation changes the
 * number it is called on. The operand may be a plain double or another wrapper, and the result
 * stays in the receiver's own type. Cases build a fresh number, run one operation through Do, and
 * are compared as doubles.
 */
namespace Tavrin.Framework.Tests;

public class NumberWrapperTests
{
    private static IntNum Int(int value) => new() { CurrentVal = value };

    private static FloatNum Float(float value) => new() { CurrentVal = value };

    /// <summary>
    /// For an IntNum the operand is cut to a whole number before the operation, not the result
    /// after it: 7 - 2.9 is 7 - 2 = 5, and 7 × 1.5 is 7 × 1 = 7. Dividing by zero gives 0 for an
    /// IntNum and infinity for a FloatNum.
    /// </summary>
    public static TheoryData<string, Func<INumber>, double> Results => new()
    {
        { "IntNum 5 + FloatNum 2.7 truncates the double", () => Do(Int(5), n => n.Add(Float(2.7f))), 7 },
        { "FloatNum 2.5 + IntNum 5", () => Do(Float(2.5f), n => n.Add(Int(5))), 7.5 },
        { "IntNum 5 + IntNum 3", () => Do(Int(5), n => n.Add(Int(3))), 8 },
        { "IntNum 7 − 2.9", () => Do(Int(7), n => n.Sub(2.9)), 5 },
        { "IntNum 7 × FloatNum 1.5", () => Do(Int(7), n => n.Mult(Float(1.5f))), 7 },
        { "IntNum 7 ÷ 2", () => Do(Int(7), n => n.Div(Int(2))), 3 },
        { "IntNum 7 ÷ −2", () => Do(Int(7), n => n.Div(-2.0)), -3 },
        { "IntNum 7 ÷ 0", () => Do(Int(7), n => n.Div(Int(0))), 0 },
        { "IntNum min ÷ −1 stays", () => Do(Int(int.MinValue), n => n.Div(Int(-1))), int.MinValue },
        { "IntNum max + 1 wraps", () => Do(Int(int.MaxValue), n => n.Add(Int(1))), int.MinValue },
        { "IntNum set to 1e12 saturates", () => Do(Int(0), n => n.Set(1e12)), int.MaxValue },
        { "IntNum set to NaN", () => Do(Int(4), n => n.Set(double.NaN)), 0 },
        { "IntNum set from FloatNum −3.7", () => Do(Int(0), n => n.Set(Float(-3.7f))), -3 },
        { "FloatNum 1 ÷ 0", () => Do(Float(1), n => n.Div(Int(0))), double.PositiveInfinity },
        { "FloatNum 3 × 0.5", () => Do(Float(3), n => n.Mult(0.5)), 1.5 },
        { "GetNew<IntNum>(3.9)", () => NumberBase<int>.GetNew<IntNum>(3.9), 3 },
        { "GetNew<FloatNum>(0.25)", () => NumberBase<float>.GetNew<FloatNum>(0.25), 0.25 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void OperationsChangeTheReceiverInItsOwnType(string name, Func<INumber> compute, double expected)
    {
        // Compared without a tolerance, so a fractional case needs a result that a float holds
        // exactly, such as 1.5.
        Assert.True(expected.Equals(compute().GetAsDouble()), $"{name}: got {compute().GetAsDouble()}");
    }

    [Fact]
    public void EqualityComparesAsDoublesAcrossTypesAndExactlyWithinOne()
    {
        Assert.True(Int(5).Equals(Float(5f)));
        Assert.False(Int(5).Equals(5.5));
        Assert.True(Int(5).Equals(Int(5)));
        // 0.1f widened to double is about 0.1000000015, which is not the double 0.1. Between two
        // FloatNums no such gap arises.
        Assert.False(Float(0.1f).Equals(0.1));
        Assert.True(Float(0.1f).Equals(Float(0.1f)));
        Assert.Equal(0, new IntNum().CurrentVal);
    }

    /// <summary>
    /// The operations are used here for their effect on the receiver, so this hands the changed
    /// number back for the case to read.
    /// </summary>
    private static INumber Do(INumber number, Action<INumber> operation)
    {
        operation(number);
        return number;
    }
}
