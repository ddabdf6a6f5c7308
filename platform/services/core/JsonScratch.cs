using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;

namespace Tavrin.Services.Core;

/// <summary>
/// JSON writers with their buffers, kept for the next call instead of made for each: a caller rents one,
/// writes, reads what it wrote and gives it back. A buffer that grew past <see cref="MaxKeptBytes"/> is let
/// go rather than kept, and at most <see cref="MaxKept"/> writers wait.
/// </summary>
internal sealed class JsonScratch
{
    public const int MaxKeptBytes = 64 * 1024;
    public const int MaxKept = 32;

    private readonly ConcurrentBag<Lease> _idle = [];

    public Lease Rent()
    {
        if (!_idle.TryTake(out var lease))
        {
            lease = new Lease();
        }

        lease.Start();
        return lease;
    }

    public void Return(Lease lease)
    {
        if (lease.Buffer.Capacity <= MaxKeptBytes && _idle.Count < MaxKept)
        {
            _idle.Add(lease);
        }
    }

    /// <summary>One writer on its buffer; <see cref="Written"/> is what it wrote since it was rented.</summary>
    public sealed class Lease
    {
        private readonly ArrayBufferWriter<byte> _buffer = new(1024);

        public Lease() => Writer = new Utf8JsonWriter(_buffer);

        public Utf8JsonWriter Writer { get; }

        internal ArrayBufferWriter<byte> Buffer => _buffer;

        /// <summary>The bytes written, once the writer is flushed.</summary>
        public ReadOnlySpan<byte> Written
        {
            get
            {
                Writer.Flush();
                return _buffer.WrittenSpan;
            }
        }

        /// <summary>The bytes written, once the writer is flushed, valid until the lease is written again or given back.</summary>
        public ReadOnlyMemory<byte> WrittenMemory
        {
            get
            {
                Writer.Flush();
                return _buffer.WrittenMemory;
            }
        }

        /// <summary>Forgets what was written since the lease was rented (a half-written value too), to write again.</summary>
        public void Restart() => Start();

        internal void Start()
        {
            _buffer.ResetWrittenCount();
            Writer.Reset(_buffer);
        }
    }
}
