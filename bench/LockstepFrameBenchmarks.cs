using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Bench;

/// <summary>Ticks of the toy game with 100 moving ships, and the copy of a frame the size of a full match's.</summary>
[MemoryDiagnoser]
public class LockstepFrameBenchmarks
{
    private const int TicksPerInvoke = 64;
    private FrameStepper _stepper = null!;
    private ToyFrame _start = null!;
    private MatchSizedFrame _source = null!;
    private MatchSizedFrame _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stepper = new FrameStepper(new ToyModule(), ToyModule.Config(), new SessionConfig { PlayerCount = 4 }, AssetDatabase.Create([null]));
        var frame = (ToyFrame)_stepper.Frame;
        for (var i = 0; i < 100; i++)
        {
            var ship = frame.CreateShip(i % 4, FPVector2.FromInt(i, -i));
            ship.Value.Target = FPVector2.FromInt(1000 - i, 500 + i);
        }
        _start = (ToyFrame)new ToyModule().CreateFrame(null);
        _start.CopyFrom(frame);

        _source = new MatchSizedFrame();
        _target = new MatchSizedFrame();
        _source.Fill();
    }

    /// <summary>One tick of 100 ships moving toward their targets (the frame is reset every 64 ticks).</summary>
    [Benchmark(OperationsPerInvoke = TicksPerInvoke)]
    public void ToyTick100Ships()
    {
        _stepper.Frame.CopyFrom(_start);
        for (var i = 0; i < TicksPerInvoke; i++)
            _stepper.Step();
    }

    /// <summary>Copy of a frame with pools of 1, 10, 1, 100 and 100 entities (about 1 MB of entity block).</summary>
    [Benchmark]
    public void CopyFromMatchSizedFrame() => _target.CopyFrom(_source);

    /// <summary>Checksum of the toy frame with 100 ships (a checksum tick's extra cost).</summary>
    [Benchmark]
    public ulong ToyChecksum100Ships() => _start.CalculateChecksum();

}

[InlineArray(16)]
public struct Pad128 { private long _e; }

[InlineArray(8)]
public struct Pad1K { private Pad128 _e; }

[InlineArray(8)]
public struct Pad8K { private Pad1K _e; }

public struct BenchLevel : IEntity<BenchLevel>
{
    public Entity _entity;
    public Pad1K A, B;
    public static int TypeCode => 1;
    public static int MaxCount => 1;
    public static ref Entity Header(ref BenchLevel e) => ref e._entity;

    /// <summary>Padding only: nothing to write.</summary>
    public readonly void SerializeComponents(BitStream s)
    {
    }

    public readonly void WriteComponents(ref BitWriter writer)
    {
    }
}

public struct BenchPlayer : IEntity<BenchPlayer>
{
    public Entity _entity;
    public Pad1K A, B, C, D;
    public static int TypeCode => 2;
    public static int MaxCount => 10;
    public static ref Entity Header(ref BenchPlayer e) => ref e._entity;

    /// <summary>Padding only: nothing to write.</summary>
    public readonly void SerializeComponents(BitStream s)
    {
    }

    public readonly void WriteComponents(ref BitWriter writer)
    {
    }
}

public struct BenchHandler : IEntity<BenchHandler>
{
    public Entity _entity;
    public Pad1K A;
    public static int TypeCode => 3;
    public static int MaxCount => 1;
    public static ref Entity Header(ref BenchHandler e) => ref e._entity;

    /// <summary>Padding only: nothing to write.</summary>
    public readonly void SerializeComponents(BitStream s)
    {
    }

    public readonly void WriteComponents(ref BitWriter writer)
    {
    }
}

public struct BenchUnit : IEntity<BenchUnit>
{
    public Entity _entity;
    public Pad8K Data;
    public static int TypeCode => 4;
    public static int MaxCount => 100;
    public static ref Entity Header(ref BenchUnit e) => ref e._entity;

    /// <summary>Padding only: nothing to write.</summary>
    public readonly void SerializeComponents(BitStream s)
    {
    }

    public readonly void WriteComponents(ref BitWriter writer)
    {
    }
}

public struct BenchProjectile : IEntity<BenchProjectile>
{
    public Entity _entity;
    public Pad1K Data;
    public static int TypeCode => 5;
    public static int MaxCount => 100;
    public static ref Entity Header(ref BenchProjectile e) => ref e._entity;

    /// <summary>Padding only: nothing to write.</summary>
    public readonly void SerializeComponents(BitStream s)
    {
    }

    public readonly void WriteComponents(ref BitWriter writer)
    {
    }
}

/// <summary>A frame with the pool sizes and roughly the slot sizes of a full match.</summary>
public sealed class MatchSizedFrame : FrameBase
{
    public readonly EntityPool<BenchLevel> Levels = new();
    public readonly EntityPool<BenchPlayer> Players = new();
    public readonly EntityPool<BenchHandler> Handlers = new();
    public readonly EntityPool<BenchUnit> Units = new();
    public readonly EntityPool<BenchProjectile> Projectiles = new();

    public MatchSizedFrame()
        : base(null) => UsePools(Levels, Players, Handlers, Units, Projectiles);

    public static int EntityBlockBytes =>
        Unsafe.SizeOf<BenchLevel>() + 10 * Unsafe.SizeOf<BenchPlayer>() + Unsafe.SizeOf<BenchHandler>()
        + 100 * Unsafe.SizeOf<BenchUnit>() + 100 * Unsafe.SizeOf<BenchProjectile>();

    public void Fill()
    {
        Levels.Create();
        Handlers.Create();
        for (var i = 0; i < 10; i++)
            Players.Create();
        for (var i = 0; i < 100; i++)
        {
            Units.Create();
            Projectiles.Create();
        }
    }

    protected override void RaiseOnPlayerDataSet(PlayerRef player)
    {
    }
}
