using BenchmarkDotNet.Attributes;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Bench;

/// <summary>The costs under a snapshot: writing fields into a bit stream and the CRC-64 of its bytes.</summary>
[MemoryDiagnoser]
public class BitStreamBenchmarks
{
    private const int Fields = 1024;
    private readonly BitStream _stream = BitStream.ForWriting(Fields * 8 + 8);
    private readonly byte[] _bytes = new byte[16 * 1024];
    private readonly byte[] _mebibyte = new byte[1024 * 1024];

    [GlobalSetup]
    public void Setup()
    {
        new Random(3).NextBytes(_bytes);
        new Random(4).NextBytes(_mebibyte);
    }

    [Benchmark(OperationsPerInvoke = Fields)]
    public void WriteInt32()
    {
        _stream.ResetForWriting();
        for (var i = 0; i < Fields; i++)
        {
            var v = i;
            _stream.Serialize(ref v);
        }
    }

    [Benchmark(OperationsPerInvoke = Fields)]
    public void WriteInt64AfterOneBit()
    {
        _stream.ResetForWriting();
        var flag = true;
        _stream.Serialize(ref flag);
        for (var i = 0; i < Fields; i++)
        {
            long v = i * 0x1_0000_0001L;
            _stream.Serialize(ref v);
        }
    }

    [Benchmark]
    public ulong Crc64Of16KiB() => Crc64.Compute(_bytes);

    [Benchmark]
    public ulong Crc64Of1MiB() => Crc64.Compute(_mebibyte);

    /// <summary>A running CRC continued over 1 MiB, as a snapshot's blocks are appended.</summary>
    [Benchmark]
    public ulong Crc64AppendOf1MiB() => Crc64.Append(0x0123456789ABCDEFUL, _mebibyte);
}
