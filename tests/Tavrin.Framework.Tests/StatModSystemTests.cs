/*
 * Checks how StatModSystem combines the modifiers of a stat into one value, and when they expire,
 * tick, get replaced or are removed. Each test makes its own system, adds definitions and reads
 * the value or the recorded events. Time passes only through Update, whose argument is the seconds
 * elapsed, so the tests control expiry exactly. A stat has an entry only while it has modifiers,
 * which HasStat shows.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class StatModSystemTests
{
    private static readonly OriginInfo s_origin = OriginInfo.GetUndefined();

    private static StatModDefinition Add(float value) => StatModDefinition.GetPermamentModWithName("speed", value, StatModInfluenceType.Additional);

    private static StatModDefinition Mul(float value) => StatModDefinition.GetPermamentModWithName("speed", value, StatModInfluenceType.Multiplicative);

    [Fact]
    public void AdditiveValuesAreSummedThenMultiplied()
    {
        using var fx = TestEngine.Start();
        var system = new StatModSystem();
        var values = new List<float>();
        system.OnStatModValueChanged += (_, v) => values.Add(v);
        // Each addition raises one value event: 2, then 2 + 3 = 5, then 5 × 1.5 = 7.5, then 7.5 ×
        // 2 = 15.
        var a2 = system.AddStatMod(Add(2), s_origin);
        var a3 = system.AddStatMod(Add(3), s_origin);
        var m15 = system.AddStatMod(Mul(1.5f), s_origin);
        var m2 = system.AddStatMod(Mul(2), s_origin);

        Assert.Equal(15f, system.GetStatValue("speed"));
        Assert.Equal([2f, 5f, 7.5f, 15f], values);

        // Replace takes the first of the list: the newest additive one.
        system.OverrideStatMod(Add(10), s_origin, StatModOverrideType.Replace);
        // The 10 takes the place of the 3 and the 2 stays. The factor 3 is 1.5 × 2, so the value
        // is 36.
        Assert.Equal((2f + 10f) * 3f, system.GetStatValue("speed"));

        var onlyMultiplied = new StatModSystem();
        onlyMultiplied.AddStatMod(StatModDefinition.GetPermamentModWithName("armor", 2, StatModInfluenceType.Multiplicative), s_origin);
        // Multipliers work on the additive sum, which is 0 here, so the value is 0 although the
        // stat has an entry.
        Assert.Equal(0f, onlyMultiplied.GetStatValue("armor"));
        Assert.True(onlyMultiplied.HasStat("armor"));
        Assert.False(onlyMultiplied.HasStat("speed"));
    }

    [Fact]
    public void TimedModifiersExpireWhenTheirTimeIsReached()
    {
        using var fx = TestEngine.Start();
        var system = new StatModSystem();
        var events = new List<string>();
        system.OnStatModExpired += _ => events.Add("expired");
        system.OnStatModValueChanged += (_, v) => events.Add("value " + v);
        system.AddStatMod(StatModDefinition.GetTimedModWithName("speed", 4, 2, StatModInfluenceType.Additional), s_origin);
        system.Update(1.5f);
        Assert.Equal(4f, system.GetStatValue("speed"));
        // Brings the total to exactly 2 seconds: reaching the limit is enough to expire. The
        // expiry event comes before the value event, and the entry goes with its last modifier.
        system.Update(0.5f);
        Assert.Equal(["value 4", "expired", "value 0"], events);
        Assert.False(system.HasStat("speed"));
    }

    [Fact]
    public void ATickingModifierOfThreeSecondsTicksTwiceAtOneSecond()
    {
        using var fx = TestEngine.Start();
        var system = new StatModSystem();
        var events = new List<string>();
        system.OnStatModTicked += _ => events.Add("tick");
        system.OnStatModExpired += _ => events.Add("expired");
        // Value 1, lifetime 3, interval 1. The updates at 1 and 2 seconds tick, the one at 3
        // expires the modifier without a tick, and the fourth finds nothing left.
        system.AddStatMod(StatModDefinition.GetTickingModWithName("hp", 1, 3, 1, StatModInfluenceType.Additional), s_origin);
        for (var i = 0; i < 4; i++)
            system.Update(1f);
        Assert.Equal(["tick", "tick", "expired"], events);
    }

    [Fact]
    public void ResetLifeTimeProlongsOnlyTickingModifiers()
    {
        using var fx = TestEngine.Start();
        var system = new StatModSystem();
        var expired = new List<StatModType>();
        system.OnStatModExpired += m => expired.Add(m.Type);
        var ticking = StatModDefinition.GetTickingModWithName("hp", 1, 2, 1, StatModInfluenceType.Additional);
        system.AddStatMod(ticking, s_origin);
        system.AddStatMod(StatModDefinition.GetTimedModWithName("hp", 1, 2, StatModInfluenceType.Additional), s_origin);
        system.Update(1.5f);
        // At 1.5 seconds the ticking modifier starts its 2 seconds anew, while the timed one keeps
        // its remaining 0.5. The next second therefore ends only the timed one, and the second
        // after that ends the ticking one.
        system.OverrideStatMod(ticking, s_origin, StatModOverrideType.ResetLifeTime);
        system.Update(1f);
        Assert.Equal([StatModType.Timed], expired);
        system.Update(1f);
        Assert.Equal([StatModType.Timed, StatModType.Ticking], expired);

        // On a stat without modifiers it adds one.
        system.OverrideStatMod(ticking, s_origin, StatModOverrideType.ResetLifeTime);
        Assert.True(system.HasStat("hp"));
    }

    [Fact]
    public void SetStatActsOnlyOnAStatWithAnEntry()
    {
        using var fx = TestEngine.Start();
        var system = new StatModSystem();
        system.SetStat("speed", 9);
        Assert.False(system.HasStat("speed"));
        system.AddStatMod(Add(2), s_origin);
        system.AddStatMod(Mul(3), s_origin);
        // The modifiers give 2 × 3 = 6 before this call; afterwards the stat reads 9, the value
        // asked for, and not 9 times the multiplier.
        system.SetStat("speed", 9);
        Assert.Equal(9f, system.GetStatValue("speed"));
    }

    [Fact]
    public void RemovingByDefinitionIgnoresTheIdAndTheEffectTexts()
    {
        using var fx = TestEngine.Start();
        var system = new StatModSystem();
        var expired = 0;
        system.OnStatModExpired += _ => expired++;
        var stored = Add(2);
        stored.UniqueId = "one";
        stored.UnitEffectType = "glow";
        system.AddStatMod(stored, s_origin);
        var asked = Add(2);
        // The definition asked for differs from the stored one in its id and lacks the effect
        // text, yet it still matches.
        asked.UniqueId = "other";
        system.RemoveStatMod(asked);
        // The second removal finds nothing and raises no event, so the count stays at 1.
        system.RemoveStatMod(asked);
        Assert.Equal(1, expired);
        Assert.False(system.HasStat("speed"));
    }

    /// <summary>
    /// One row for each way to fail: a type the system doesn't handle, an influence of None, and a
    /// tick interval of 0.
    /// </summary>
    public static TheoryData<StatModDefinition, string> Unmakeable => new()
    {
        { StatModDefinition.GetRoundTickStatModWithName("hp", 1, 3, StatModInfluenceType.Additional), "Unhandled StatModType: TurnTicking" },
        { StatModDefinition.GetPermamentModWithName("hp", 1, StatModInfluenceType.None), "Unhandled StatModInfluenceType: None" },
        { StatModDefinition.GetTickingModWithName("hp", 1, 3, 0, StatModInfluenceType.Additional), "StopWatchWithIntervals needs an interval length bigger than 0!" },
    };

    [Theory]
    [MemberData(nameof(Unmakeable))]
    public void ADefinitionThatCannotBeMadeGivesNoneAndStoresNothing(StatModDefinition definition, string error)
    {
        using var fx = TestEngine.Start();
        var system = new StatModSystem();
        var changes = 0;
        system.OnStatModValueChanged += (_, _) => changes++;
        // Failure is reported by a null result and one error line, not by an exception, and no
        // value event is raised.
        Assert.Null(system.AddStatMod(definition, s_origin));
        Assert.False(system.HasStat("hp"));
        Assert.Equal(0, changes);
        Assert.Equal([error], fx.Lines(LogKind.Error));
        // A default definition also gives null; this comes after the log check, so the test says
        // nothing about its error lines.
        Assert.Null(system.AddStatMod(default, s_origin));
    }
}
