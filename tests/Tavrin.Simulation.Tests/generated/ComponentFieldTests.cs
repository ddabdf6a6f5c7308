/*
 * Uses reflection to test the serialisation and hashing of every struct marked as a simulation
 * component, so a new record or field is covered without a new test. For each field, Change puts a
 * non-zero value into a fresh boxed record, Write serialises it, and a second record is read from
 * those bytes and compared. Records stay boxed throughout, because reflection and the buffer
 * helpers must alter one shared instance and not a copy. Fixed-size buffers take a separate path
 * through generic helpers that view them as spans.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.Generated;

/// <summary>
/// Every component record, every field: a changed field changes the snapshot bytes, reads back to the changed
/// value and (where the record hashes) changes the hash. A field the generated code forgot fails here.
/// </summary>
public class ComponentFieldTests
{
    /// <summary>
    /// Private fields are included, so a record's hidden state is held to the same rule as its
    /// public fields.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>
    /// The attribute is matched by its simple name, and the ordinal sort keeps the order of the
    /// test cases stable. Names must be unique, since the theory finds its record again with
    /// Single.
    /// </summary>
    private static readonly Type[] s_records = typeof(Frame).Assembly.GetTypes()
        .Where(t => t.IsValueType && t.GetCustomAttributes().Any(a => a.GetType().Name == "SimComponentAttribute"))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    public static TheoryData<string> RecordNames()
    {
        var data = new TheoryData<string>();
        foreach (var t in s_records)
            data.Add(t.Name);
        return data;
    }

    /// <summary>
    /// The exact count catches a struct that lost its attribute, and a filter that matches nothing
    /// and would leave the theory without cases. It has to be changed whenever a component is added
    /// or removed.
    /// </summary>
    [Fact]
    public void EveryComponentRecordIsGenerated() => Assert.Equal(25, s_records.Length);

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void EachChangedFieldChangesTheBytesAndReadsBack(string recordName)
    {
        var type = s_records.Single(t => t.Name == recordName);
        // Only a GetHashCode declared on the record itself counts; the one inherited from
        // ValueType says nothing about the generated code.
        var hashes = type.GetMethod(nameof(GetHashCode), BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly) != null;
        var empty = Write(Activator.CreateInstance(type)!);
        var emptyHash = hashes ? Activator.CreateInstance(type)!.GetHashCode() : 0;

        foreach (var field in type.GetFields(Instance))
        {
            var length = BufferLength(field.FieldType);
            // An index of -1 stands for a plain field. For a buffer the first and last elements
            // are tried, 0 and 7 for a length of 8, which shows a loop that starts late or stops
            // early.
            foreach (var index in length == 0 ? [-1] : new[] { 0, length - 1 })
            {
                // A new record for each change leaves one field different from the empty one, so
                // any difference in bytes or hash comes from that field.
                var record = Activator.CreateInstance(type)!;
                var what = index < 0 ? field.Name : $"{field.Name}[{index}]";
                var changed = Change(record, field, index);

                var bytes = Write(record);
                Assert.False(empty.SequenceEqual(bytes), $"{recordName}.{what} does not reach the bytes");
                var back = Activator.CreateInstance(type)!;
                var stream = BitStream.ForReading(bytes);
                type.GetMethod("Serialize")!.Invoke(back, [stream]);
                Assert.False(stream.Overflow);
                Assert.True(Same(changed, Read(back, field, index)), $"{recordName}.{what} does not read back");
                // Writing the record that was read must give the same bytes, which also shows that
                // reading did not disturb the other fields.
                Assert.Equal(bytes, Write(back));
                if (hashes)
                    Assert.NotEqual(emptyHash, record.GetHashCode());
            }
        }
    }

    private static byte[] Write(object record)
    {
        // The stream has a fixed capacity of 256 KiB, and the overflow check below stops a record
        // that outgrew it from being compared by incomplete bytes.
        var s = BitStream.ForWriting(256 * 1024);
        record.GetType().GetMethod("Serialize")!.Invoke(record, [s]);
        Assert.False(s.Overflow);
        return s.ToArray();
    }

    /// <summary>Sets the field (or one buffer element) of the boxed record to a value other than zero and returns it.</summary>
    private static object Change(object record, FieldInfo field, int index)
    {
        if (index < 0)
        {
            var value = NonZero(field.FieldType);
            field.SetValue(record, value);
            return value;
        }
        // GetValue returns a boxed copy of the buffer. The element is set inside that box, and the
        // box must then be stored back, or the record would stay unchanged.
        var buffer = field.GetValue(record)!;
        var element = NonZero(ElementType(field.FieldType));
        BufferMethod(nameof(SetElement), field.FieldType).Invoke(null, [buffer, index, element]);
        field.SetValue(record, buffer);
        return element;
    }

    private static object? Read(object record, FieldInfo field, int index) =>
        index < 0
            ? field.GetValue(record)
            : BufferMethod(nameof(GetElement), field.FieldType).Invoke(null, [field.GetValue(record)!, index]);

    /// <summary>A value of the type that is not its zero: a number, true, an enumeration member, or a struct whose first field is changed.</summary>
    private static object NonZero(Type type)
    {
        if (type == typeof(bool))
            return true;
        if (type.IsEnum)
        {
            // Takes the first declared member whose value is not zero. An enumeration with none
            // gets the undeclared value 1, so that the field still differs from its default.
            var values = Enum.GetValuesAsUnderlyingType(type).Cast<object>().Select(v => Convert.ToInt64(v)).Where(v => v != 0).ToList();
            return Enum.ToObject(type, values.Count > 0 ? values[0] : 1);
        }
        if (type.IsPrimitive)
            return Convert.ChangeType(3, type);
        // Raw 0x1_0003 is 65539, or 1 + 3/65536, so both the whole and the fractional part are
        // non-zero and losing either one shows.
        if (type == typeof(FP))
            return FP.FromRaw(0x1_0003);
        // Any other struct is changed through its first field, by recursion until a simple type is
        // reached; if that field is a buffer, its element 0 is changed.
        var box = Activator.CreateInstance(type)!;
        var first = type.GetFields(Instance)[0];
        Change(box, first, BufferLength(first.FieldType) == 0 ? -1 : 0);
        return box;
    }

    /// <summary>Records compare by their bytes (buffers have no equality of their own), everything else by value.</summary>
    private static bool Same(object a, object? b) =>
        a.GetType().GetMethod("Serialize") != null ? b != null && Write(a).SequenceEqual(Write(b)) : a.Equals(b);

    /// <summary>
    /// Gives 0 for a type that is not an inline array, which callers take as the sign of a plain
    /// field.
    /// </summary>
    private static int BufferLength(Type type) => type.GetCustomAttribute<InlineArrayAttribute>()?.Length ?? 0;

    /// <summary>
    /// Relies on each buffer type being generic with its element type as the first type argument; a
    /// non-generic buffer would fail here.
    /// </summary>
    private static Type ElementType(Type buffer) => buffer.GetGenericArguments()[0];

    /// <summary>
    /// Closes the private helper over the buffer and element types, which are known only at run
    /// time. The helper is found by name, so SetElement and GetElement must not be overloaded.
    /// </summary>
    private static MethodInfo BufferMethod(string name, Type buffer) =>
        typeof(ComponentFieldTests).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(buffer, ElementType(buffer));

    private static void SetElement<TBuffer, TElement>(object box, int index, TElement value) where TBuffer : struct =>
        Elements<TBuffer, TElement>(box)[index] = value;

    private static TElement GetElement<TBuffer, TElement>(object box, int index) where TBuffer : struct =>
        Elements<TBuffer, TElement>(box)[index];

    /// <summary>
    /// Unbox gives a reference into the box itself, which is then viewed as the first of Length
    /// elements, so a write through the span changes the boxed buffer. TElement must be the
    /// buffer's real element type, because nothing checks the reinterpretation.
    /// </summary>
    private static Span<TElement> Elements<TBuffer, TElement>(object box) where TBuffer : struct =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<TBuffer, TElement>(ref Unsafe.Unbox<TBuffer>(box)), typeof(TBuffer).GetCustomAttribute<InlineArrayAttribute>()!.Length);
}
