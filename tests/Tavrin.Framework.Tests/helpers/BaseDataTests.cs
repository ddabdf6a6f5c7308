/*
 * Checks how BaseData scales a base value by level and how it splits list cells. The scaling tests
 * mostly pass the same start level 1, linear change 0.5 and power 1.1, and vary the base value,
 * level, rounding flag and increase type. Each test gets its own BaseData, since xUnit creates a
 * new class instance per test, so factors cached by one test don't reach another.
 */
using Tavrin.Engine;
using Tavrin.Framework.Mappings;
using static Tavrin.Framework.Mappings.BaseData.LevelIncreaseType;

namespace Tavrin.Framework.Tests.Helpers;

public class BaseDataTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    private readonly BaseData _data = new();

    [Fact]
    public void PowerScalingGainsAQuarterEveryTenLevels()
    {
        // At the start level the exponent is 0 and no ten-level bonus applies, so the base value
        // comes back unchanged.
        Assert.Equal(10d, _data.GetLevelSpecificValue(10, 1, 1, 0.5f, 1.1f, false, Power));

        // Level 11 is ten levels above the start: ten factors of 1.1 and one bonus of a quarter.
        var expected = 10d * MathF.Pow(1.1f, 10) * 1.25d;
        Assert.Equal(expected, _data.GetLevelSpecificValue(10, 11, 1, 0.5f, 1.1f, false, Power), 6);
        // The cached factor gives the same value again.
        Assert.Equal(expected, _data.GetLevelSpecificValue(10, 11, 1, 0.5f, 1.1f, false, Power), 6);
    }

    [Fact]
    public void LinearAndIncrementalScaling()
    {
        Assert.Equal(0d, _data.GetLevelSpecificValue(10, 1, 1, 0.5f, 1.1f, false, Linear));
        // Linear multiplies by the levels gained: 10 * 4 * 0.5 = 20, which is why the start level
        // itself gives 0.
        Assert.Equal(20d, _data.GetLevelSpecificValue(10, 5, 1, 0.5f, 1.1f, false, Linear));
        // Incremental adds one per level gained: 10 + 4 = 14 at level 5.
        Assert.Equal(14d, _data.GetLevelSpecificValue(10, 5, 1, 0.5f, 1.1f, false, Incremental));
        Assert.Equal(15d, _data.GetLevelSpecificValue(10, 6, 1, 0.5f, 1.1f, false, Incremental));
    }

    [Theory]
    [InlineData(2.5f, 3d)]
    [InlineData(2.4999f, 2d)]
    [InlineData(-1.7f, -1d)]
    public void RoundingAddsAHalfAndTruncates(float raw, double expected)
        => Assert.Equal(expected, _data.GetLevelSpecificValue(raw, 1, 1, 0.5f, 1.1f, true, Incremental));

    [Fact]
    public void AnUnhandledIncreaseTypeIsLoggedAndGivesZero()
    {
        using var log = LogCapture.Start();
        Assert.Equal(0d, _data.GetLevelSpecificValue(10, 3, 1, 0.5f, 1.1f, true, (BaseData.LevelIncreaseType)9));
        // An undefined enum value prints as its number, hence the 9 in the message.
        Assert.True(log.Has(LogKind.Error, "baseData: Unhandled level increase type: 9"));
    }

    [Fact]
    public void ListCells()
    {
        Assert.Empty(_data.GetListFromValue<string>(""));
        Assert.Empty(_data.GetListFromValue<int>(null));
        Assert.Equal(["a", "b"], _data.GetListFromValue<string>("a:b"));
        Assert.Equal([4, 5], _data.GetListFromValue<int>("4:5"));
        Assert.Equal(0.5f, _data.LINEAR_CHANGE_PER_VALUE);
        Assert.Equal(1.1f, _data.POWER_VALUE);
        Assert.Equal("", _data.UniqueId);
    }
}
