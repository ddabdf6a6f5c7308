/*
 * Reads a font file's table directory, then pulls layout metrics and a character map out of the
 * tables it names. Read is the way in: it calls ReadTables, which finds each table through Table,
 * hands the cmap and name tables to their own readers, and passes the results to the private
 * constructor. From then on the face is immutable, and a lookup goes from code point to glyph with
 * GlyphOf, then from glyph to advance with AdvanceOfGlyph. Numbers are big-endian and go through
 * U16, S16 and U32, whose range failures Read turns into InvalidDataException.
 */
using System.Buffers.Binary;

namespace Tavrin.Engine.Ui.Text;

/// <summary>
/// The metrics of a TrueType or OpenType font read from its tables: units per em, the
/// horizontal header's ascent, descent and line gap, each glyph's advance and the character map.
/// Glyph outlines are not read here: the backend rasterises the same file.
/// </summary>
public sealed class TrueTypeFace
{
    /// <summary>
    /// Indexed by glyph, in font units, with one entry per glyph of the font.
    /// </summary>
    private readonly ushort[] _advances;
    /// <summary>
    /// Holds only glyphs from 1 to the glyph count less one; a code point mapped to glyph 0 is left
    /// out.
    /// </summary>
    private readonly Dictionary<int, int> _glyphOfCodePoint;

    private TrueTypeFace(string familyName, int unitsPerEm, int ascent, int descent, int lineGap,
        ushort[] advances, Dictionary<int, int> glyphOfCodePoint)
    {
        FamilyName = familyName;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _advances = advances;
        _glyphOfCodePoint = glyphOfCodePoint;
    }

    public string FamilyName { get; }
    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Below the baseline, in font units (negative, as the table stores it).</summary>
    public int Descent { get; }

    public int LineGap { get; }
    public int GlyphCount => _advances.Length;

    /// <summary>Ascent − descent + line gap, in font units.</summary>
    public int LineHeightUnits => Ascent - Descent + LineGap;

    /// <summary>The glyph of a code point, 0 (the missing glyph) when the font has none.</summary>
    public int GlyphOf(int codePoint) => _glyphOfCodePoint.TryGetValue(codePoint, out var g) ? g : 0;

    /// <summary>
    /// Since glyph 0 is not stored, this is false exactly when GlyphOf answers 0.
    /// </summary>
    public bool HasGlyph(int codePoint) => _glyphOfCodePoint.ContainsKey(codePoint);

    /// <summary>The advance of a glyph in font units; glyphs past the last metric repeat its advance.</summary>
    public int AdvanceOfGlyph(int glyph)
    {
        // Without this return the clamp below would get a maximum of -1, under its minimum, and
        // throw.
        if (_advances.Length == 0)
            return 0;
        return _advances[Math.Clamp(glyph, 0, _advances.Length - 1)];
    }

    /// <summary>Reads a face from the bytes of a font file; a malformed file throws <see cref="InvalidDataException"/>.</summary>
    public static TrueTypeFace Read(ReadOnlySpan<byte> data)
    {
        try
        {
            return ReadTables(data);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Reads that no explicit length check covers fail in Slice; rethrowing here gives
            // callers one exception type for a malformed file.
            throw new InvalidDataException("font table runs past the end of the file", e);
        }
    }

    private static TrueTypeFace ReadTables(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            throw new InvalidDataException("font file too short for a table directory");
        var version = U32(data, 0);
        // Three version tags pass; another leading value, such as that of a font collection, is
        // refused before the directory is read.
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new InvalidDataException($"not a TrueType font (version 0x{version:X8})");
        int tableCount = U16(data, 4);
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var at = 12 + i * 16;
            Need(data, at, 16, "table directory");
            // Each byte becomes one char unchanged, so a tag matches by exact value, including
            // case and trailing spaces.
            var tag = string.Create(4, data.Slice(at, 4).ToArray(), (chars, bytes) =>
            {
                for (var k = 0; k < 4; k++)
                    chars[k] = (char)bytes[k];
            });
            // An unsigned value above int.MaxValue turns negative in the cast and is refused
            // below; the sum is taken as long so that two large values cannot wrap past the check.
            var offset = (int)U32(data, at + 8);
            var length = (int)U32(data, at + 12);
            if (offset < 0 || length < 0 || (long)offset + length > data.Length)
                throw new InvalidDataException($"table '{tag}' lies outside the file");
            // If a tag occurs twice, the later entry wins.
            tables[tag] = (offset, length);
        }

        // The minimum lengths given to Table cover the fixed offsets read from each header: hhea
        // needs 36 bytes because its metric count sits at bytes 34 and 35.
        var head = Table(data, tables, "head", 54);
        int unitsPerEm = U16(head, 18);
        // Scaling font units to a size divides by this number, so zero cannot be accepted.
        if (unitsPerEm == 0)
            throw new InvalidDataException("head: units per em is 0");
        var hhea = Table(data, tables, "hhea", 36);
        int ascent = S16(hhea, 4), descent = S16(hhea, 6), lineGap = S16(hhea, 8);
        int metricCount = U16(hhea, 34);
        var maxp = Table(data, tables, "maxp", 6);
        int glyphCount = U16(maxp, 4);

        var hmtx = Table(data, tables, "hmtx", 0);
        // Metrics beyond the last glyph are ignored, which also keeps the length check to the
        // records really used.
        metricCount = Math.Min(metricCount, glyphCount);
        if (hmtx.Length < metricCount * 4)
            throw new InvalidDataException("hmtx shorter than its metric count");
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        // A metric record is 4 bytes and starts with the advance. With 3 metrics and 5 glyphs,
        // glyph 4 reads record 2 at byte 8, the same as glyph 2.
        for (var g = 0; g < advances.Length; g++)
            advances[g] = metricCount == 0 ? (ushort)0 : U16(hmtx, Math.Min(g, metricCount - 1) * 4);

        var cmap = ReadCharacterMap(Table(data, tables, "cmap", 4), glyphCount);
        // The name table is optional: a font without one still loads, with an empty family name.
        var family = tables.ContainsKey("name") ? ReadFamilyName(Table(data, tables, "name", 6)) : "";
        return new TrueTypeFace(family, unitsPerEm, ascent, descent, lineGap, advances, cmap);
    }

    /// <summary>
    /// Picks the best supported subtable first and then expands it into a dictionary, so later
    /// lookups need neither the file bytes nor the subtable format.
    /// </summary>
    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> cmap, int glyphCount)
    {
        int count = U16(cmap, 2);
        var best = -1;
        // Starts at the rank of an unsupported subtable, so one of those can never be chosen.
        var bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var at = 4 + i * 8;
            Need(cmap, at, 8, "cmap encoding records");
            int platform = U16(cmap, at), encoding = U16(cmap, at + 2);
            var offset = (int)U32(cmap, at + 4);
            if (offset + 2 > cmap.Length)
                continue;
            int format = U16(cmap, offset);
            // Prefer the full Unicode map (format 12) over the basic plane one (format 4).
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            // The strict comparison keeps the first of equally ranked subtables; a rank 3 map
            // replaces a rank 2 one whichever comes first.
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0)
            throw new InvalidDataException("cmap has no Unicode map of format 4 or 12");
        var map = new Dictionary<int, int>();
        var sub = cmap[best..];
        if (U16(sub, 0) == 12)
        {
            Need(sub, 0, 16, "cmap format 12");
            var groups = (int)U32(sub, 12);
            for (var i = 0; i < groups; i++)
            {
                var at = 16 + i * 12;
                Need(sub, at, 12, "cmap format 12 groups");
                var start = (int)U32(sub, at);
                var end = (int)U32(sub, at + 4);
                var glyph = (int)U32(sub, at + 8);
                // A group maps consecutive code points to consecutive glyphs: start 65, end 67 and
                // glyph 10 give 65→10, 66→11 and 67→12. The cap at 0x10FFFF, the last Unicode code
                // point, bounds the loop when a group claims a huge end.
                for (var c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
                {
                    if (glyph > 0 && glyph < glyphCount)
                        map[c] = glyph;
                }
            }
            return map;
        }

        Need(sub, 0, 14, "cmap format 4");
        // The field stores twice the segment count.
        var segments = U16(sub, 6) / 2;
        var endsAt = 14;
        // Four parallel arrays follow, with 2 padding bytes after the first. Two segments put the
        // ends at 14, starts at 20, deltas at 24 and ranges at 28.
        var startsAt = endsAt + segments * 2 + 2;
        var deltasAt = startsAt + segments * 2;
        var rangesAt = deltasAt + segments * 2;
        Need(sub, rangesAt, segments * 2, "cmap format 4 segments");
        for (var s = 0; s < segments; s++)
        {
            int end = U16(sub, endsAt + s * 2), start = U16(sub, startsAt + s * 2);
            int delta = S16(sub, deltasAt + s * 2), range = U16(sub, rangesAt + s * 2);
            // 0xFFFF is skipped because the format uses it to close the segment list, not as a
            // character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // The sum is modulo 65536: character 65 with delta -29 gives glyph 36, and a
                    // negative sum wraps to a high number.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own slot in the ranges array. With
                    // that array at 28, segment 0, range 4 and the second character, the glyph is
                    // read at 28 + 0 + 4 + 2 = 34.
                    var at = rangesAt + s * 2 + range + (c - start) * 2;
                    // A glyph slot beyond the table drops this one character instead of refusing
                    // the font.
                    if (at + 2 > sub.Length)
                        continue;
                    glyph = U16(sub, at);
                    // A stored 0 means no glyph, so the delta must not turn it into a real one.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph > 0 && glyph < glyphCount)
                    map[c] = glyph;
            }
        }
        return map;
    }

    /// <summary>
    /// Takes the first record with name id 1 on platform 3 whose text fits in the table, whatever
    /// its language. Unusable records are passed over, and the result is empty when none fits.
    /// </summary>
    private static string ReadFamilyName(ReadOnlySpan<byte> name)
    {
        int count = U16(name, 2), strings = U16(name, 4);
        for (var i = 0; i < count; i++)
        {
            var at = 6 + i * 12;
            if (at + 12 > name.Length)
                break;
            int platform = U16(name, at), nameId = U16(name, at + 6), length = U16(name, at + 8), offset = U16(name, at + 10);
            if (nameId != 1 || platform != 3 || strings + offset + length > name.Length)
                continue;
            var raw = name.Slice(strings + offset, length);
            var chars = new char[length / 2];
            // The text is big-endian UTF-16, two bytes per char; an odd last byte is dropped.
            for (var k = 0; k < chars.Length; k++)
                chars[k] = (char)U16(raw, k * 2);
            return new string(chars);
        }
        return "";
    }

    /// <summary>
    /// Returns a view of just the one table, so offsets used on it are relative to its start and
    /// reads cannot stray into a neighbouring table.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        if (!tables.TryGetValue(tag, out var t))
            throw new InvalidDataException($"font has no '{tag}' table");
        if (t.Length < minLength)
            throw new InvalidDataException($"table '{tag}' is too short");
        return data.Slice(t.Offset, t.Length);
    }

    /// <summary>
    /// Lets a caller check a whole record or array at once and name it in the error, before its
    /// fields are read.
    /// </summary>
    private static void Need(ReadOnlySpan<byte> data, int at, int length, string what)
    {
        if (at < 0 || at + length > data.Length)
            throw new InvalidDataException($"{what} run past the end of the table");
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
