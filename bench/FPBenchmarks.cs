using BenchmarkDotNet.Attributes;
using Tavrin.Lockstep.Math;

namespace Tavrin.Bench;

/// <summary>Fixed-point arithmetic against the double-precision equivalents, over the same 1024 inputs.</summary>
[MemoryDiagnoser]
public class FPBenchmarks
{
    private const int N = 1024;
    private readonly FP[] _a = new FP[N];
    private readonly FP[] _b = new FP[N];
    private readonly FPVector2[] _u = new FPVector2[N];
    private readonly FPVector2[] _v = new FPVector2[N];
    private readonly double[] _da = new double[N];
    private readonly double[] _db = new double[N];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        for (var i = 0; i < N; i++)
        {
            _a[i] = FP.FromRaw(random.NextInt64(1, 1000L << 16));
            _b[i] = FP.FromRaw(random.NextInt64(1, 1000L << 16));
            _u[i] = new FPVector2(FP.FromRaw(random.NextInt64(-1000L << 16, 1000L << 16)), FP.FromRaw(random.NextInt64(-1000L << 16, 1000L << 16)));
            _v[i] = new FPVector2(FP.FromRaw(random.NextInt64(-1000L << 16, 1000L << 16)), FP.FromRaw(random.NextInt64(-1000L << 16, 1000L << 16)));
            _da[i] = _a[i].RawValue / 65536.0;
            _db[i] = _b[i].RawValue / 65536.0;
        }
    }

    [Benchmark(OperationsPerInvoke = N)]
    public FP FPMultiply()
    {
        var sum = FP.Zero;
        for (var i = 0; i < N; i++)
            sum += _a[i] * _b[i];
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public double DoubleMultiply()
    {
        var sum = 0.0;
        for (var i = 0; i < N; i++)
            sum += _da[i] * _db[i];
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public FP FPDivide()
    {
        var sum = FP.Zero;
        for (var i = 0; i < N; i++)
            sum += _a[i] / _b[i];
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public double DoubleDivide()
    {
        var sum = 0.0;
        for (var i = 0; i < N; i++)
            sum += _da[i] / _db[i];
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public FP FPSqrt()
    {
        var sum = FP.Zero;
        for (var i = 0; i < N; i++)
            sum += FPMath.Sqrt(_a[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public double MathSqrt()
    {
        var sum = 0.0;
        for (var i = 0; i < N; i++)
            sum += Math.Sqrt(_da[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public FP FPSin()
    {
        var sum = FP.Zero;
        for (var i = 0; i < N; i++)
            sum += FPMath.Sin(_a[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public double MathSin()
    {
        var sum = 0.0;
        for (var i = 0; i < N; i++)
            sum += Math.Sin(_da[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public FP FPVector2Angle()
    {
        var sum = FP.Zero;
        for (var i = 0; i < N; i++)
            sum += FPVector2.Angle(_u[i], _v[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public double DoubleAngle()
    {
        var sum = 0.0;
        for (var i = 0; i < N; i++)
        {
            double ax = _u[i].X.RawValue, ay = _u[i].Y.RawValue, bx = _v[i].X.RawValue, by = _v[i].Y.RawValue;
            sum += Math.Abs(Math.Atan2(ax * by - ay * bx, ax * bx + ay * by)) * (180 / Math.PI);
        }
        return sum;
    }
}
