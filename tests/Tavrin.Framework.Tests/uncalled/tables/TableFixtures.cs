using System.Collections;
using System.Diagnostics;
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public enum Shade
{
    None = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
}

/// <summary>A row with a property of every kind the fill rules tell apart.</summary>
public class FillRow
{
    public float MovementSpeed { get; set; }

    public int Health { get; set; }

    public Shade Colour { get; set; }

    public List<int>? Counts { get; set; }

    public int? Bonus { get; set; }

    public string? Name { get; set; }

    public Depth? Nested { get; set; }
}

public class Depth
{
    public int Level { get; set; }
}

/// <summary>A row of the attribute kind whose entity carries its stats as a component.</summary>
public class ShipRow : AttributeDataEntity
{
    public ShipRow() => AddComponent(new StatAttributeDataComponent());

    public StatAttributeDataComponent Stats => GetComponent<StatAttributeDataComponent>()!;
}

public class ShieldStats : StatAttributeDataComponent
{
}

/// <summary>A component made with its owner, as a row's part is.</summary>
public class OwnedPart(AttributeDataComponent owner) : AttributeDataComponent(owner)
{
    public int ChildCount => children.Count;
}

internal static class TableRuns
{
    /// <summary>Runs <paramref name="routine"/> on a coroutine runner, frame by frame, until it ends (a minute at most, for a hang).</summary>
    public static void RunToEnd(TestEngine engine, IEnumerator routine)
    {
        var runner = CoroutineManager.Instance ?? engine.StartCoroutineManager();
        var handle = runner.RunCoroutine(routine)!;
        var watch = Stopwatch.StartNew();
        while (!handle.IsDone)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "the routine did not end");
            engine.Step();
            Thread.Yield();
        }
    }

    public static IReadOnlyList<string> Texts(TestEngine engine, LogKind kind) => engine.Lines(kind);
}
