/*
 * Turns an object graph into indented JSON text that tests can compare as strings. ToText starts
 * the recursion and Write picks a form by runtime type: plain values directly, dictionaries as
 * objects, other sequences and value tuples as arrays, and the rest as an object with a "$type"
 * entry. Members supplies the fields and properties for that last form, and Number gives floats a
 * steady notation. Member and dictionary order is kept as enumerated, so two equal dictionaries
 * filled in different orders give different texts.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Tavrin.Model.Tests.Pcg;

/// <summary>
/// A stable text of an object graph (public fields and readable properties, runtime type names) for
/// field-for-field comparison and golden files. Floats are cut to five decimals so that a last-bit
/// difference of a cosine does not show, while a shifted draw does.
/// </summary>
internal static class ObjectDump
{
    public static string ToText(object? value)
    {
        using var stream = new MemoryStream();
        // The inner using block must end before the stream is read, since disposing the writer
        // flushes what it still buffers.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            Write(writer, value, 0);
        }

        // Indented output may use the platform's line break, so breaks are unified to keep the
        // text equal across systems.
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n");
    }

    private static void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        // The root has depth 0 and each nesting level adds one. A cycle would otherwise recurse
        // until the stack overflows, which a test run cannot catch.
        if (depth > 40)
        {
            throw new InvalidOperationException("object graph too deep (a cycle?)");
        }

        // Order matters where types overlap: a string is also a sequence of characters, and a
        // dictionary also a sequence of entries, so both must come before the IEnumerable case.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case string s:
                writer.WriteStringValue(s);
                return;
            case bool b:
                writer.WriteBooleanValue(b);
                return;
            case float f:
                writer.WriteRawValue(Number(f));
                return;
            case double d:
                writer.WriteRawValue(Number(d));
                return;
            case Enum e:
                writer.WriteStringValue(e.ToString());
                return;
            case int or long or short or byte or uint:
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                return;
            case DateTime dt:
                writer.WriteStringValue(dt.ToString("O", CultureInfo.InvariantCulture));
                return;
            case IDictionary dictionary:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in dictionary)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!);
                    Write(writer, entry.Value, depth + 1);
                }

                writer.WriteEndObject();
                return;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    Write(writer, item, depth + 1);
                }

                writer.WriteEndArray();
                return;
        }

        var type = value.GetType();
        // Tuples are written by position, without a type name or the Item1, Item2 field names.
        if (type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple", StringComparison.Ordinal))
        {
            writer.WriteStartArray();
            foreach (var field in type.GetFields())
            {
                Write(writer, field.GetValue(value), depth + 1);
            }

            writer.WriteEndArray();
            return;
        }

        writer.WriteStartObject();
        writer.WriteString("$type", type.Name);
        foreach (var member in Members(type))
        {
            writer.WritePropertyName(member.Name);
            Write(writer, member is FieldInfo fi ? fi.GetValue(value) : ((PropertyInfo)member).GetValue(value), depth + 1);
        }

        writer.WriteEndObject();
    }

    private static IEnumerable<MemberInfo> Members(Type type)
    {
        // Reflection can return a name twice when a derived class hides a base property with one
        // of another type. Keeping the first prevents duplicate keys in the object.
        var seen = new HashSet<string>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (seen.Add(field.Name))
            {
                yield return field;
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers need an argument and write-only properties have no value to read, so both
            // are skipped.
            if (property.GetIndexParameters().Length == 0 && property.CanRead && seen.Add(property.Name))
            {
                yield return property;
            }
        }
    }

    private static string Number(double value)
    {
        // Rounds to the nearest fifth decimal and drops trailing zeros: 0.1234567 becomes 0.12346
        // and 2.5 stays 2.5.
        var text = Math.Round(value, 5).ToString("0.#####", CultureInfo.InvariantCulture);
        // A tiny negative such as -0.000001 rounds to negative zero, which would print as "-0" and
        // differ from a plain 0.
        return text == "-0" ? "0" : text;
    }
}
