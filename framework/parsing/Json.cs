using System.Collections;
using System.Globalization;
using System.Text;
using Tavrin.Engine;

namespace Tavrin.Framework.Parsing;

/// <summary>
/// A small, self-contained JSON reader and writer over plain values: objects are
/// <see cref="Dictionary{TKey, TValue}"/> of text to value, arrays <see cref="List{T}"/> of values, numbers
/// <see cref="long"/> or <see cref="double"/>, and <c>true</c>, <c>false</c>, <c>null</c> their .NET values.
/// Malformed structure is reported only by a null object or array. Numbers are read and written in the
/// invariant culture, whatever the thread's culture.
/// </summary>
public static class Json
{
    /// <summary>The deepest nesting of objects and arrays the reader follows; a deeper text gives null and one error line.</summary>
    public const int MaxDepth = 512;

    /// <summary>The value at the start of <paramref name="json"/> (what follows it is ignored); null for a null text.</summary>
    public static object? Deserialize(string? json)
    {
        if (json == null)
            return null;
        try
        {
            return new Parser(json).ParseValue();
        }
        catch (InvalidEscapeException e)
        {
            // A text from outside must never throw into its reader's caller; the broken value is dropped as a whole.
            DebugHelper.PrintFormatted(LogKind.Error, "Json: Invalid unicode escape '\\u{0}' at position {1}; returning null.", e.Digits, e.Position);
            return null;
        }
        catch (TooDeepException e)
        {
            // Without a limit, a short text of nested brackets would overflow the stack and end the process.
            DebugHelper.PrintFormatted(LogKind.Error, "Json: Nesting deeper than {0} levels at position {1}; returning null.", MaxDepth, e.Position);
            return null;
        }
    }

    /// <summary>
    /// Compact JSON text of <paramref name="obj"/> (no white space); numbers in the invariant culture. A NaN or
    /// infinity, which JSON cannot hold, is written as null (one error line per call); a value nested deeper
    /// than <see cref="MaxDepth"/> (a list that holds itself, say) gives "null" as a whole and one error line.
    /// </summary>
    public static string Serialize(object? obj)
    {
        var serializer = new Serializer();
        try
        {
            serializer.SerializeValue(obj);
        }
        catch (TooDeepException)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Json: Nesting deeper than {0} levels; writing null.", MaxDepth);
            return "null";
        }
        if (serializer.NonFinite > 0)
            DebugHelper.PrintFormatted(LogKind.Error, "Json: {0} numbers that are NaN or infinite written as null.", serializer.NonFinite);
        return serializer.ToString();
    }

    private sealed class InvalidEscapeException(string digits, int position) : Exception
    {
        public string Digits { get; } = digits;
        public int Position { get; } = position;
    }

    private sealed class TooDeepException(int position) : Exception
    {
        public int Position { get; } = position;
    }

    private enum TOKEN
    {
        NONE = 0,
        CURLY_OPEN = 1,
        CURLY_CLOSE = 2,
        SQUARED_OPEN = 3,
        SQUARED_CLOSE = 4,
        COLON = 5,
        COMMA = 6,
        STRING = 7,
        NUMBER = 8,
        TRUE = 9,
        FALSE = 10,
        NULL = 11,
    }

    private sealed class Parser(string json)
    {
        private const string WHITE_SPACE = " \t\n\r";
        private const string WORD_BREAK = " \t\n\r{}[],:\"";

        private readonly string _json = json;
        private int _position;
        private int _depth;

        private bool AtEnd => _position >= _json.Length;

        private char PeekChar => _json[_position];

        public object? ParseValue() => ParseByToken(NextToken);

        private Dictionary<string, object?>? ParseObject()
        {
            var table = new Dictionary<string, object?>();
            _position++; // the opening brace
            while (true)
            {
                switch (NextToken)
                {
                    case TOKEN.NONE:
                        return null;
                    case TOKEN.COMMA:
                        continue;
                    case TOKEN.CURLY_CLOSE:
                        return table;
                    case TOKEN.STRING:
                        var name = ParseString();
                        if (NextToken != TOKEN.COLON)
                            return null;
                        table[name] = ParseValue();
                        break;
                    default:
                        // A key has to be a string; anything else leaves the object unreadable.
                        return null;
                }
            }
        }

        private List<object?>? ParseArray()
        {
            var array = new List<object?>();
            _position++; // the opening bracket
            while (true)
            {
                var token = NextToken;
                switch (token)
                {
                    case TOKEN.NONE:
                        return null;
                    case TOKEN.COMMA:
                        continue;
                    case TOKEN.SQUARED_CLOSE:
                        return array;
                    default:
                        array.Add(ParseByToken(token));
                        break;
                }
            }
        }

        private object? ParseByToken(TOKEN token)
        {
            switch (token)
            {
                case TOKEN.STRING:
                    return ParseString();
                case TOKEN.NUMBER:
                    return ParseNumber();
                case TOKEN.CURLY_OPEN:
                    Enter();
                    var table = ParseObject();
                    _depth--;
                    return table;
                case TOKEN.SQUARED_OPEN:
                    Enter();
                    var array = ParseArray();
                    _depth--;
                    return array;
                case TOKEN.TRUE:
                    return true;
                case TOKEN.FALSE:
                    return false;
                default:
                    return null;
            }
        }

        private void Enter()
        {
            if (++_depth > MaxDepth)
                throw new TooDeepException(_position);
        }

        private string ParseString()
        {
            var s = new StringBuilder();
            _position++; // the opening quote
            while (!AtEnd)
            {
                var c = _json[_position++];
                if (c == '"')
                    break;
                if (c != '\\')
                {
                    s.Append(c);
                    continue;
                }
                if (AtEnd)
                    break;
                c = _json[_position++];
                switch (c)
                {
                    case '"':
                    case '\\':
                    case '/':
                        s.Append(c);
                        break;
                    case 'b':
                        s.Append('\b');
                        break;
                    case 'f':
                        s.Append('\f');
                        break;
                    case 'n':
                        s.Append('\n');
                        break;
                    case 'r':
                        s.Append('\r');
                        break;
                    case 't':
                        s.Append('\t');
                        break;
                    case 'u':
                        var start = _position;
                        var digits = _json.Substring(start, Math.Min(4, _json.Length - start));
                        if (digits.Length < 4 || !ushort.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                            throw new InvalidEscapeException(digits, start - 2);
                        s.Append((char)code);
                        _position += 4;
                        break;
                    default:
                        // An unknown escape drops both characters.
                        break;
                }
            }
            return s.ToString();
        }

        private object ParseNumber()
        {
            var word = NextWord;
            var culture = CultureInfo.InvariantCulture;
            if (word.IndexOf('.') == -1)
            {
                if (long.TryParse(word, NumberStyles.Integer, culture, out var integer))
                    return integer;
                // A word such as 1e5 or one beyond 64 bits is still a number: read it as a double rather than as 0.
                return double.TryParse(word, NumberStyles.Float, culture, out var wide) ? wide : 0L;
            }
            return double.TryParse(word, NumberStyles.Float, culture, out var number) ? number : 0d;
        }

        private void EatWhitespace()
        {
            while (!AtEnd && WHITE_SPACE.IndexOf(PeekChar) != -1)
                _position++;
        }

        private string NextWord
        {
            get
            {
                var start = _position;
                while (!AtEnd && WORD_BREAK.IndexOf(PeekChar) == -1)
                    _position++;
                return _json.Substring(start, _position - start);
            }
        }

        // Every token but an opening brace, bracket or quote is consumed here (those three by their parsers),
        // so a stray token inside an array or object can never stall the reader.
        private TOKEN NextToken
        {
            get
            {
                EatWhitespace();
                if (AtEnd)
                    return TOKEN.NONE;
                switch (PeekChar)
                {
                    case '{':
                        return TOKEN.CURLY_OPEN;
                    case '}':
                        _position++;
                        return TOKEN.CURLY_CLOSE;
                    case '[':
                        return TOKEN.SQUARED_OPEN;
                    case ']':
                        _position++;
                        return TOKEN.SQUARED_CLOSE;
                    case ',':
                        _position++;
                        return TOKEN.COMMA;
                    case '"':
                        return TOKEN.STRING;
                    case ':':
                        _position++;
                        return TOKEN.COLON;
                    case '-':
                    case >= '0' and <= '9':
                        return TOKEN.NUMBER;
                }
                return NextWord switch
                {
                    "false" => TOKEN.FALSE,
                    "true" => TOKEN.TRUE,
                    "null" => TOKEN.NULL,
                    _ => TOKEN.NONE,
                };
            }
        }
    }

    private sealed class Serializer
    {
        private readonly StringBuilder _builder = new();
        private int _depth;

        /// <summary>How many NaN or infinite numbers were written as null.</summary>
        public int NonFinite { get; private set; }

        public override string ToString() => _builder.ToString();

        public void SerializeValue(object? value)
        {
            if (value is IList or IDictionary)
            {
                if (++_depth > MaxDepth)
                    throw new TooDeepException(_builder.Length);
                SerializeContainer(value);
                _depth--;
                return;
            }
            switch (value)
            {
                case null:
                    _builder.Append("null");
                    break;
                case string text:
                    SerializeString(text);
                    break;
                case bool flag:
                    _builder.Append(flag ? "true" : "false");
                    break;
                case char c:
                    SerializeString(c.ToString());
                    break;
                default:
                    SerializeOther(value);
                    break;
            }
        }

        private void SerializeContainer(object value)
        {
            if (value is IList list)
                SerializeArray(list);
            else
                SerializeObject((IDictionary)value);
        }

        private void SerializeObject(IDictionary obj)
        {
            var first = true;
            _builder.Append('{');
            foreach (var key in obj.Keys)
            {
                if (!first)
                    _builder.Append(',');
                SerializeString(key.ToString() ?? string.Empty);
                _builder.Append(':');
                SerializeValue(obj[key]);
                first = false;
            }
            _builder.Append('}');
        }

        private void SerializeArray(IList array)
        {
            _builder.Append('[');
            var first = true;
            foreach (var item in array)
            {
                if (!first)
                    _builder.Append(',');
                SerializeValue(item);
                first = false;
            }
            _builder.Append(']');
        }

        private void SerializeString(string text)
        {
            _builder.Append('"');
            foreach (var c in text)
            {
                switch (c)
                {
                    case '"':
                        _builder.Append("\\\"");
                        break;
                    case '\\':
                        _builder.Append("\\\\");
                        break;
                    case '\b':
                        _builder.Append("\\b");
                        break;
                    case '\f':
                        _builder.Append("\\f");
                        break;
                    case '\n':
                        _builder.Append("\\n");
                        break;
                    case '\r':
                        _builder.Append("\\r");
                        break;
                    case '\t':
                        _builder.Append("\\t");
                        break;
                    case >= (char)32 and <= (char)126:
                        _builder.Append(c);
                        break;
                    default:
                        _builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                        break;
                }
            }
            _builder.Append('"');
        }

        private void SerializeOther(object value)
        {
            var culture = CultureInfo.InvariantCulture;
            switch (value)
            {
                case double d when !double.IsFinite(d):
                case float f when !float.IsFinite(f):
                    NonFinite++;
                    _builder.Append("null");
                    break;
                case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                    _builder.Append(((IFormattable)value).ToString(null, culture));
                    break;
                default:
                    SerializeString(value.ToString() ?? string.Empty);
                    break;
            }
        }
    }
}
