/*
 * Checks the bit stream that packs simulation data, from whole records down to single bit fields.
 * A BitStream is opened for writing over a fixed capacity or for reading over given bytes, and the
 * same Serialize calls run in both directions, so calls must come in the same order on both sides.
 * Running out of room or data sets Overflow instead of throwing, while a bad bit width throws. The
 * later tests compare WriteBits with a plain list of bits, and then compare the writer from
 * BeginWriter with the stream's own writes, taking the stream's own result as the reference.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Tests.Serialization;

public class BitStreamTests
{
    /// <summary>
    /// The values leave gaps and reach 255, so a reader that confused a value with its place in the
    /// enum would fail.
    /// </summary>
    public enum Small : byte { A = 0, B = 2, C = 255 }

    /// <summary>
    /// A negative member shows that the sign survives the trip through 32 raw bits.
    /// </summary>
    public enum Wide : int { Negative = -5, Zero = 0, Big = int.MaxValue }

    /// <summary>
    /// Bits 63 and 0 lie at opposite ends, so losing either 32-bit half of the value changes the
    /// result.
    /// </summary>
    [Flags]
    public enum Flags64 : ulong { None = 0, Top = 1UL << 63, Low = 1 }

    /// <summary>One record with every form; the same method writes and reads.</summary>
    private sealed class Everything
    {
        public bool Flag = true;
        public byte Byte = 200;
        public short Short = -12345;
        public ushort UShort = 65535;
        public int Int = -123456789;
        public uint UInt = 0xFEDCBA98;
        /// <summary>
        /// The two 32-bit halves differ and the sign bit is set, so swapped halves or a lost sign
        /// would show.
        /// </summary>
        public long Long = unchecked((long)0x8000_0001_0000_0002UL);
        public ulong ULong = ulong.MaxValue - 1;
        public FP Fixed = FP.FromRaw(-98304);
        public FPVector2 Vector = new(FP.FromRaw(-1), FP.FromInt(30000));
        public PlayerRef Player = PlayerRef.FromIndex(3);
        public Small Small = Small.C;
        public Wide Wide = Wide.Negative;
        public Flags64 Flags = Flags64.Top | Flags64.Low;
        public string? Null = null;
        public string? Empty = "";
        public string? Text = "Ünïcødé ✓ 星";
        public int[]? Present = [1, -2, int.MinValue];
        public int[]? Absent = null;
        public int[]? EmptyArray = [];
        public byte[]? Bytes = [1, 2, 3];
        public List<string?> Strings = ["a", null, ""];
        /// <summary>
        /// The keys are deliberately out of alphabetical order, so a writer that sorted them would
        /// be noticed.
        /// </summary>
        public Dictionary<string, string?> Map = new() { ["k1"] = "v1", ["k0"] = null };

        /// <summary>
        /// The order of these calls is the format: the stream stores no field names, so moving a
        /// line changes what earlier data means. The list and the dictionary go in without ref and
        /// are filled in place.
        /// </summary>
        public void Serialize(BitStream s)
        {
            s.Serialize(ref Flag);
            s.Serialize(ref Byte);
            s.Serialize(ref Short);
            s.Serialize(ref UShort);
            s.Serialize(ref Int);
            s.Serialize(ref UInt);
            s.Serialize(ref Long);
            s.Serialize(ref ULong);
            s.Serialize(ref Fixed);
            s.Serialize(ref Vector);
            s.Serialize(ref Player);
            s.SerializeEnum8(ref Small);
            s.SerializeEnum32(ref Wide);
            s.SerializeEnum64(ref Flags);
            s.Serialize(ref Null);
            s.Serialize(ref Empty);
            s.Serialize(ref Text);
            s.Serialize(ref Present);
            s.Serialize(ref Absent);
            s.Serialize(ref EmptyArray);
            s.SerializeBytes(ref Bytes);
            s.SerializeStringList(Strings);
            s.SerializeStringDictionary(Map);
        }
    }

    [Fact]
    public void EveryFormRoundTrips()
    {
        var written = new Everything();
        var w = BitStream.ForWriting(1024);
        written.Serialize(w);
        Assert.False(w.Overflow);

        // Every field starts out different from the written one, so a call that read nothing would
        // leave a visible mismatch. The stale entries show that reading replaces the contents of a
        // collection instead of adding to them.
        var read = new Everything
        {
            Flag = false, Byte = 0, Short = 0, UShort = 0, Int = 0, UInt = 0, Long = 0, ULong = 0, Fixed = FP.Zero,
            Vector = FPVector2.Zero, Player = PlayerRef.None, Small = Small.A, Wide = Wide.Zero, Flags = Flags64.None,
            Null = "x", Empty = null, Text = null, Present = null, Absent = [9], EmptyArray = null, Bytes = null,
            Strings = ["stale"], Map = new() { ["stale"] = "x" },
        };
        var r = BitStream.ForReading(w.ToArray());
        read.Serialize(r);
        Assert.False(r.Overflow);
        // ToArray rounds up to whole bytes, so a reader that stopped a few bits short would not
        // overflow. Only equal positions prove that both directions use the same number of bits.
        Assert.Equal(w.BitPosition, r.BitPosition);

        Assert.Equal(
            (written.Flag, written.Byte, written.Short, written.UShort, written.Int, written.UInt, written.Long, written.ULong),
            (read.Flag, read.Byte, read.Short, read.UShort, read.Int, read.UInt, read.Long, read.ULong));
        Assert.Equal((written.Fixed, written.Vector, written.Player), (read.Fixed, read.Vector, read.Player));
        Assert.Equal((written.Small, written.Wide, written.Flags), (read.Small, read.Wide, read.Flags));
        Assert.Equal((written.Null, written.Empty, written.Text), (read.Null, read.Empty, read.Text));
        Assert.Equal(written.Present, read.Present);
        Assert.Null(read.Absent);
        Assert.Equal(written.EmptyArray, read.EmptyArray);
        Assert.Equal(written.Bytes, read.Bytes);
        Assert.Equal(written.Strings, read.Strings);
        Assert.Equal(written.Map, read.Map);
        // Comparing dictionaries ignores order, so the key order is checked separately: k1 was
        // added first and must come back first.
        Assert.Equal(["k1", "k0"], read.Map.Keys);
    }

    /// <summary>
    /// Null costs a single flag bit. Other text costs the flag, a 16-bit length and its characters,
    /// so "é" takes 1 + 16 + 16 = 33 bits.
    /// </summary>
    [Theory]
    [InlineData("null", 1)]
    [InlineData("", 17)]
    [InlineData("é", 33)]
    public void TextBitCounts(string text, int bits)
    {
        var value = text == "null" ? null : text;
        var s = BitStream.ForWriting(16);
        s.Serialize(ref value);
        Assert.Equal(bits, s.BitPosition);
    }

    /// <summary>
    /// Neither form adds a tag or padding: 16 bits for the id and 8 for the enum. The id's low byte
    /// comes first, giving 1, 0, and Small.B follows as 2.
    /// </summary>
    [Fact]
    public void AnIdAndAnEightBitEnumTake24Bits()
    {
        var s = BitStream.ForWriting(8);
        ushort id = 1;
        var reason = Small.B;
        s.Serialize(ref id);
        s.SerializeEnum8(ref reason);
        Assert.Equal(24, s.BitPosition);
        Assert.Equal([1, 0, 2], s.ToArray());
    }

    /// <summary>
    /// The leading flag pushes the long off the byte boundary, so its 64 bits spread over nine
    /// bytes and each byte mixes two neighbours.
    /// </summary>
    [Fact]
    public void BitsArePackedLeastSignificantFirstAndLongsLowHalfFirst()
    {
        var s = BitStream.ForWriting(16);
        var flag = true;
        s.Serialize(ref flag);
        var l = 0x1122334455667788L;
        s.Serialize(ref l);
        var bytes = s.ToArray();
        Assert.Equal(9, bytes.Length);
        // the long starts at bit 1: byte 0 = 1 | (0x88 << 1) & 0xFF
        Assert.Equal(0x11, bytes[0]);
        // The top bit of 0x88 spills into this byte as 1, and 0x77 shifted left gives 0xEE, so the
        // byte is 0xEF.
        Assert.Equal((byte)((0x88 >> 7) | (0x77 << 1)), bytes[1]);
        Assert.Equal(0x11 >> 7, bytes[8]);

        // For arrays a clear flag means null. The null array leaves bit 0 at 0, then the empty one
        // sets bit 1 and adds a 16-bit length of zero, which makes the first byte 0b10.
        var arrays = BitStream.ForWriting(16);
        int[]? absent = null, empty = [];
        arrays.Serialize(ref absent);
        Assert.Equal(1, arrays.BitPosition);
        arrays.Serialize(ref empty);
        Assert.Equal(1 + 17, arrays.BitPosition);
        Assert.Equal([0b10], arrays.ToArray().Take(1));
    }

    /// <summary>
    /// The int fills the four bytes exactly, so the text has no bit left to use. Restore must both
    /// clear Overflow and return to the saved position, so that a caller can drop the item that did
    /// not fit and keep what came before.
    /// </summary>
    [Fact]
    public void AnOverflowingWriteCanBeRolledBack()
    {
        var s = BitStream.ForWriting(4);
        var a = 7;
        s.Serialize(ref a);
        var saved = s.BitPosition;
        var tooMuch = "more than a byte";
        s.Serialize(ref tooMuch);
        Assert.True(s.Overflow);
        // After an overflow nothing remains to be used, whatever the position was when the write
        // failed.
        Assert.Equal(0, s.BitsRemaining);
        s.Restore(saved);
        Assert.False(s.Overflow);
        Assert.Equal(32, s.BitPosition);
        Assert.Equal([7, 0, 0, 0], s.ToArray());
    }

    /// <summary>
    /// Writers combine new bits with what the buffer holds, so moving back has to get rid of the
    /// old ones. The two longs of all ones would show through at once if Restore left them in
    /// place.
    /// </summary>
    [Fact]
    public void WritingAfterMovingBackLeavesNoStaleBits()
    {
        var s = BitStream.ForWriting(32);
        var flag = true;
        s.Serialize(ref flag);
        var mark = s.BitPosition;
        var big = -1L;
        s.Serialize(ref big);
        s.Serialize(ref big);
        s.Restore(mark);
        short small = 5;
        s.Serialize(ref small);
        // The flag is bit 0 and 5 sits above it: 5 << 1 | 1 = 0b1011. The 17 bits need three
        // bytes, and the unused bits of the last one are zero.
        Assert.Equal([0b1011, 0, 0], s.ToArray());

        // Overwriting a reserved field by hand, then going on where the writer was.
        var end = s.BitPosition;
        // Setting BitPosition by hand is the way to patch an earlier field. The end position must
        // be saved first and put back afterwards, or the tail would land in the wrong place.
        s.BitPosition = 1;
        short patched = 0x7FFF;
        s.Serialize(ref patched);
        s.BitPosition = end;
        var tail = 3;
        s.Serialize(ref tail);
        var r = BitStream.ForReading(s.ToArray());
        bool f = false;
        short p = 0;
        var t = 0;
        r.Serialize(ref f);
        r.Serialize(ref p);
        r.Serialize(ref t);
        Assert.Equal((true, (short)0x7FFF, 3), (f, p, t));

        s.ResetForWriting();
        s.Serialize(ref small);
        Assert.Equal([5, 0], s.ToArray());
    }

    /// <summary>
    /// The length field has 16 bits and holds at most 65535, so 65536 cannot be written. The text
    /// would fit in the 200,000 bytes even at two bytes a character, so its overflow comes from the
    /// length, not from the capacity.
    /// </summary>
    [Fact]
    public void OversizeTextAndArraysAreRefusedNotTruncated()
    {
        var s = BitStream.ForWriting(200_000);
        var text = new string('x', 65536);
        s.Serialize(ref text);
        Assert.True(s.Overflow);
        // Overflow stays set until it is cleared, so without this step the second check would pass
        // on the result of the first.
        s.Restore(0);
        int[]? items = new int[65536];
        s.Serialize(ref items);
        Assert.True(s.Overflow);
    }

    /// <summary>
    /// Lengths come from the data and must be checked against what is left. In the text case the
    /// flag bit 0 means present and the next 16 bits give 0xFF80, with only 7 bits remaining. In
    /// the array case the flag is 1 and the length is 0xFF00, with 15 bits remaining. A list count
    /// of 2^31 turns negative when taken as an int.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0xFF, 0xFF }, "text length beyond the data")]
    [InlineData(new byte[] { 0x01, 0xFE, 0xFF, 0x01 }, "array length beyond the data")]
    [InlineData(new byte[] { 0x00, 0x00, 0x00, 0x80 }, "list count of 2^31")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F }, "list count of 2^31 - 1")]
    [InlineData(new byte[] { 0x01 }, "int past the end")]
    public void HostileDataSetsOverflowAndYieldsNothing(byte[] data, string why)
    {
        var s = BitStream.ForReading(data);
        switch (why)
        {
            case "text length beyond the data":
                string? text = "x";
                s.Serialize(ref text);
                Assert.Null(text);
                break;
            case "array length beyond the data":
                int[]? items = [1];
                s.Serialize(ref items);
                Assert.Null(items);
                break;
            case "int past the end":
                var i = 5;
                s.Serialize(ref i);
                Assert.Equal(0, i);
                break;
            default:
                // The old entry must go even though the read fails, so the caller cannot mistake
                // it for received data.
                var list = new List<string?> { "stale" };
                s.SerializeStringList(list);
                Assert.Empty(list);
                break;
        }
        Assert.True(s.Overflow, why);
    }

    /// <summary>
    /// A reset stream starts at bit 0 without the previous contents. The first byte held 4 before
    /// the reset, so leftover bits would give 5 instead of 1.
    /// </summary>
    [Fact]
    public void ReusedStreamsNeedNoNewBuffer()
    {
        var s = BitStream.ForWriting(8);
        var v = 0x01020304;
        s.Serialize(ref v);
        s.ResetForWriting();
        var b = true;
        s.Serialize(ref b);
        Assert.Equal([1], s.ToArray());
        var r = BitStream.ForReading([]);
        // The second argument limits the readable length, so the trailing 9 is outside the data
        // and nothing remains after the int.
        r.ResetForReading([4, 3, 2, 1, 9], 4);
        var read = 0;
        r.Serialize(ref read);
        Assert.Equal(0x01020304, read);
        Assert.Equal(0, r.BitsRemaining);
    }

    /// <summary>
    /// The expected bytes are built from a plain list of bits that shares no code with the stream.
    /// Fixed seeds make a failure repeatable.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FieldsOfEveryWidthAndByteRunsAtEveryOffsetMatchABitByBitWriter(int seed)
    {
        // Widths 0 … 64 and byte runs in random order, so each starts at every bit offset; the buffer
        // ends exactly where the data does, so the last writes take the careful path near its end.
        var random = new Random(seed);
        var items = new List<(ulong Value, int Count, byte[]? Run)>();
        var expectedBits = new List<bool>();
        void Expect(ulong value, int count)
        {
            for (var b = 0; b < count; b++)
                expectedBits.Add(((value >> b) & 1) != 0);
        }
        for (var i = 0; i < 600; i++)
        {
            if (random.Next(8) == 0)
            {
                var run = new byte[random.Next(0, 40)];
                random.NextBytes(run);
                items.Add((0, 0, run));
                // A byte run is stored as a 32-bit length followed by its bytes, with no alignment
                // in between.
                Expect((uint)run.Length, 32);
                foreach (var b in run)
                    Expect(b, 8);
                continue;
            }
            // Wide fields are drawn more often because they can straddle an extra byte: 58 bits
            // starting at bit 7 of a byte end in the ninth byte.
            var count = random.Next(4) == 0 ? random.Next(57, 65) : random.Next(0, 65);
            // NextInt64 returns no negative number, so bit 63 is mixed in separately. Bits above
            // the width stay in the value on purpose, because WriteBits must ignore them.
            var value = (ulong)random.NextInt64() ^ ((ulong)random.Next() << 63);
            items.Add((value, count, null));
            Expect(value, count);
        }
        // Adding 7 before dividing rounds up, so 9 bits take 2 bytes.
        var expected = new byte[(expectedBits.Count + 7) / 8];
        for (var i = 0; i < expectedBits.Count; i++)
        {
            if (expectedBits[i])
                expected[i >> 3] |= (byte)(1 << (i & 7));
        }

        var s = BitStream.ForWriting(expected.Length);
        foreach (var (value, count, run) in items)
        {
            if (run == null)
            {
                s.WriteBits(value, count);
                continue;
            }
            byte[]? bytes = run;
            s.SerializeBytes(ref bytes);
        }
        Assert.False(s.Overflow);
        Assert.Equal(expected, s.ToArray());

        var r = BitStream.ForReading(expected);
        foreach (var (value, count, run) in items)
        {
            if (run == null)
            {
                // C# takes the shift count of a 64-bit value modulo 64, so 1UL << 64 is 1 and the
                // mask would be 0. Full-width values therefore skip the mask.
                Assert.Equal(count == 64 ? value : value & ((1UL << count) - 1), r.ReadBits(count));
                continue;
            }
            byte[]? read = null;
            r.SerializeBytes(ref read);
            Assert.Equal(run, read);
        }
    }

    /// <summary>
    /// A bad width is a mistake in the calling code, so it throws instead of setting Overflow like
    /// missing space does. The writer stands at bit 3 beforehand, so both a move and a return to 0
    /// would be seen.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-63)]
    [InlineData(65)]
    [InlineData(int.MinValue)]
    public void AWidthOutsideZeroTo64IsACallersErrorAndMovesNothing(int width)
    {
        var w = BitStream.ForWriting(16);
        w.WriteBits(5, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => w.WriteBits(ulong.MaxValue, width));
        Assert.Equal(3, w.BitPosition);
        var r = BitStream.ForReading(new byte[16]);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.ReadBits(width));
        Assert.Equal(0, r.BitPosition);
    }

    /// <summary>
    /// Zero and 64 are the widths where a shift-based mask goes wrong most easily. A width of zero
    /// must add nothing even when the value has all its bits set.
    /// </summary>
    [Fact]
    public void WidthsZeroAnd64RoundTrip()
    {
        var w = BitStream.ForWriting(16);
        w.WriteBits(ulong.MaxValue, 0);
        w.WriteBits(0x8000_0000_0000_0001UL, 64);
        w.WriteBits(1, 0);
        Assert.Equal(64, w.BitPosition);
        var r = BitStream.ForReading(w.ToArray());
        Assert.Equal(0UL, r.ReadBits(0));
        Assert.Equal(0x8000_0000_0000_0001UL, r.ReadBits(64));
        Assert.False(r.Overflow);
    }

    /// <summary>
    /// ToArray cuts off at the position and masks the last byte in its copy: position 3 gives
    /// 0b111. AsSpan shows the buffer byte itself, still 0xFF. Moving forward to 8 brings the bits
    /// back, so neither call changed the buffer.
    /// </summary>
    [Fact]
    public void ToArrayAndAsSpanLeaveBitsWrittenAfterAPositionMovedBackByHand()
    {
        var s = BitStream.ForWriting(4);
        s.WriteBits(0xFF, 8);
        s.BitPosition = 3;
        Assert.Equal([0b111], s.ToArray());
        Assert.Equal([0xFF], s.AsSpan().ToArray());
        s.BitPosition = 8;
        Assert.Equal([0xFF], s.ToArray());
    }

    /// <summary>Fields of every width from 0 to 64, a random value each (no bits above the width).</summary>
    private static (ulong Value, int Count)[] RandomFields(Random random, int count) =>
        Enumerable.Range(0, count).Select(_ =>
        {
            var width = random.Next(0, 65);
            var value = (ulong)random.NextInt64() ^ ((ulong)random.Next(2) << 63);
            // A width of 64 needs its own case because the shift would wrap and produce an empty
            // mask.
            return (width == 64 ? value : value & ((1UL << width) - 1), width);
        }).ToArray();

    /// <summary>
    /// Runs of fields from every start offset, into a fresh stream and over bits written before (the position moved
    /// back by hand): the writer leaves the same bytes, before, inside and after the run, and the same position as
    /// the stream's own writes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWriterLeavesTheBitsOfTheStreamsOwnWrites(bool overWrittenBits)
    {
        var random = new Random(5);
        for (var run = 0; run < 300; run++)
        {
            var start = random.Next(0, 140);
            // At most 39 fields of 64 bits after a start of at most 139 make 2635 bits, well
            // within the 4096 of the buffer, so no run can overflow.
            var fields = RandomFields(random, random.Next(0, 40));
            var own = BitStream.ForWriting(512);
            var writer = BitStream.ForWriting(512);
            foreach (var s in (BitStream[])[own, writer])
            {
                if (overWrittenBits)
                {
                    // 64 writes of 64 bits fill the 512 bytes completely, so the run has old bits
                    // before, under and after it.
                    for (var i = 0; i < 64; i++)
                        s.WriteBits(0xA5A5_F00F_0FF0_5A5AUL, 64);
                }
                else
                {
                    // These three writes add up to exactly start bits. For start 130 they are 2,
                    // 64 and 64, so the later position change moves nothing and the rest of the
                    // buffer is untouched.
                    s.WriteBits(0x1234_5678_9ABC_DEF0UL & ((1UL << (start % 64)) - 1), start % 64);
                    s.WriteBits(0x5555_5555_5555_5555UL, start / 64 * 64 == 0 ? 0 : 64);
                    s.WriteBits(0x0F0F_0F0F_0F0F_0F0FUL, start / 64 * 64 == 128 ? 64 : 0);
                }
                s.BitPosition = start;
            }
            foreach (var (value, count) in fields)
                own.WriteBits(value, count);
            // The writer works between BeginWriter and EndWriter. EndWriter hands its result back
            // to the stream, so the stream's position is compared only after that call.
            var w = writer.BeginWriter();
            foreach (var (value, count) in fields)
                w.WriteBits(value, count);
            writer.EndWriter(ref w);

            Assert.False(writer.Overflow);
            Assert.Equal(own.BitPosition, writer.BitPosition);
            // Moving both positions to the end makes ToArray return the whole buffer, so damage
            // after the run is caught as well.
            own.BitPosition = writer.BitPosition = 4096;
            Assert.Equal(own.ToArray(), writer.ToArray());
        }
    }

    /// <summary>Near the capacity the writer fits what the stream's own writes fit, and overflows where they do.</summary>
    [Theory]
    [InlineData(16, 0, new[] { 64, 64 }, false)]
    [InlineData(16, 0, new[] { 64, 64, 1 }, true)]
    [InlineData(5, 24, new[] { 8, 8 }, false)]
    [InlineData(5, 24, new[] { 8, 8, 1 }, true)]
    [InlineData(5, 40, new[] { 0 }, false)]
    [InlineData(5, 40, new[] { 1 }, true)]
    [InlineData(9, 3, new[] { 64, 5 }, false)]
    [InlineData(9, 3, new[] { 64, 6 }, true)]
    public void TheWriterOverflowsWhereTheStreamsOwnWritesDo(int capacity, int start, int[] widths, bool overflows)
    {
        // The cases end exactly at the capacity or one bit past it: 3 + 64 + 5 = 72 bits fill nine
        // bytes, and 3 + 64 + 6 = 73 do not fit. A zero width is still accepted at the very end.
        var own = BitStream.ForWriting(capacity);
        var writer = BitStream.ForWriting(capacity);
        own.BitPosition = writer.BitPosition = start;
        foreach (var width in widths)
            own.WriteBits(1, width);
        var w = writer.BeginWriter();
        // The writer is given no bits above the width, so a zero width comes with the value 0
        // here, while the stream's own call above gets 1 and ignores it.
        foreach (var width in widths)
            w.WriteBits(width == 0 ? 0UL : 1UL, width);
        writer.EndWriter(ref w);

        Assert.Equal(overflows, own.Overflow);
        Assert.Equal(overflows, writer.Overflow);
        if (!overflows)
        {
            Assert.Equal(own.BitPosition, writer.BitPosition);
            Assert.Equal(own.ToArray(), writer.ToArray());
        }
        else
        {
            // A writer taken from an overflowed stream changes nothing; a reset clears every byte it stored.
            var again = writer.BeginWriter();
            again.WriteBits(0, 0);
            writer.EndWriter(ref again);
            Assert.True(writer.Overflow);
            writer.ResetForWriting();
            Assert.False(writer.Overflow);
            // Bytes past the position would be left out of ToArray, so the position goes to the
            // end to check the whole buffer for zeros.
            writer.BitPosition = capacity * 8;
            Assert.Equal(new byte[capacity], writer.ToArray());
        }
    }
}
