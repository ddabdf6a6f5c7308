/*
 * Tests the output of the source generators by compiling the sample declarations and driving the
 * resulting types through reflection, since they do not exist when this project is compiled. Most
 * tests share one lazily compiled assembly; those that need the file list or an extra field
 * compile their own. FilledCrate and Write supply a known record and its bytes for the
 * serialization tests. The event and signal tests build a sample frame and call the generated
 * raisers on it, then look at what the frame, the dispatcher or the system received.
 */
using System.Reflection;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Generators.Tests;

public class GeneratorTests
{
    /// <summary>
    /// Compiled on first use and then shared, so the types that SampleType returns are identical
    /// across tests. Types from another Compile call are different even under the same name and
    /// cannot be mixed with these.
    /// </summary>
    private static readonly Lazy<Assembly> s_sample = new(() => GeneratedSample.Compile().Assembly);

    private static Type SampleType(string name) => s_sample.Value.GetType("Sample." + name, throwOnError: true)!;

    /// <summary>
    /// Writes through the generated Serialize method, which takes a BitStream and is used for both
    /// directions; the stream's mode decides whether it writes or reads.
    /// </summary>
    private static byte[] Write(object record)
    {
        var s = BitStream.ForWriting(1024);
        record.GetType().GetMethod("Serialize")!.Invoke(record, [s]);
        return s.ToArray();
    }

    /// <summary>A Crate with Count 5, Loads[3] 2.5, Kind Gas and Sealed, boxed.</summary>
    private static object FilledCrate(Type crate)
    {
        // The struct stays boxed throughout, so that each SetValue changes this one box. Unboxing
        // it would make a copy and lose later changes.
        var record = Activator.CreateInstance(crate)!;
        crate.GetField("Count")!.SetValue(record, 5);
        // Value 2 is Gas. The enum exists only in the sample assembly, so it has to be made from
        // its number.
        crate.GetField("Kind")!.SetValue(record, Enum.ToObject(SampleType("Kind"), 2));
        crate.GetField("Sealed")!.SetValue(record, true);
        var loads = crate.GetMethod("Loads")!;
        Assert.True(loads.ReturnType.IsByRef);
        // The element accessor returns a reference into the record; reflection cannot write through it, so set the buffer.
        var buffer = crate.GetField("_Loads")!.GetValue(record)!;
        var element = buffer.GetType().GetField("_element0", BindingFlags.NonPublic | BindingFlags.Instance)!;
        // 3 << 15 is 98304, which is 1.5 with 16 fraction bits. It goes into the buffer's first
        // element; the others stay zero.
        element.SetValue(buffer, FP.FromRaw(3 << 15));
        // GetValue returned a boxed copy of the buffer, so the changed copy has to be stored back
        // into the record.
        crate.GetField("_Loads")!.SetValue(record, buffer);
        return record;
    }

    [Fact]
    public void TheGeneratedCodeCompilesOneFilePerDeclarationAndTheRaiserTables()
    {
        var (_, files) = GeneratedSample.Compile();
        Assert.Equal(
            ["SimAttributes.g.cs", "Sample.Crate.g.cs", "Sample.EventSample_Hit.g.cs", "Sample.FrameEvents.g.cs", "Sample.FrameSignals.g.cs"],
            files);
    }

    [Fact]
    public void ARecordWritesDirectFieldsThenItsBufferSizeFromTheBufferTypeAndReadsBack()
    {
        var crate = SampleType("Crate");
        // The generator takes this constant from the field's type, Buffer4, and drops the
        // underscore of _Loads for the name.
        Assert.Equal(4, crate.GetField("LoadsSize")!.GetRawConstantValue());
        var record = FilledCrate(crate);

        var bytes = Write(record);
        // Count 32, Loads 4 × 64, Kind 32, Sealed 1 bit: 321 bits.
        Assert.Equal(41, bytes.Length);
        // Count fills bytes 0 to 3, so the first element of Loads starts at byte 4 and takes eight
        // bytes.
        Assert.Equal(5, BitConverter.ToInt32(bytes, 0));
        Assert.Equal(3L << 15, BitConverter.ToInt64(bytes, 4));
        // Writing.Of goes through the generated Write method and a writer, while the helper goes
        // through Serialize. The two paths must give identical bytes.
        Assert.Equal(bytes, (byte[])SampleType("Writing").GetMethod("Of")!.Invoke(null, [record])!);

        var back = Activator.CreateInstance(crate)!;
        crate.GetMethod("Serialize")!.Invoke(back, [BitStream.ForReading(bytes)]);
        // Writing the record again compares all serialized fields at once, without reading them
        // one by one through reflection.
        Assert.Equal(bytes, Write(back));
        Assert.Equal(record.GetHashCode(), back.GetHashCode());
        Assert.NotEqual(Activator.CreateInstance(crate)!.GetHashCode(), back.GetHashCode());
    }

    [Fact]
    public void AFieldAddedToADeclarationReachesTheBytesWithoutAnyOtherEdit()
    {
        var crate = s_sample.Value.GetType("Sample.Crate")!;
        var before = Write(FilledCrate(crate));

        var grown = GeneratedSample.Compile("public int Extra;").Assembly.GetType("Sample.Crate")!;
        var record = FilledCrate(grown);
        grown.GetField("Extra")!.SetValue(record, 77);
        var after = Write(record);
        Assert.Equal(after, (byte[])grown.Assembly.GetType("Sample.Writing")!.GetMethod("Of")!.Invoke(null, [record])!);

        // Extra is a direct field, so it follows Sealed in the first pass: 32 more bits.
        Assert.Equal(before.Length + 4, after.Length);
        // The first 320 bits, or 40 bytes, must be unchanged. Byte 40 is left out because Sealed
        // takes one bit of it and Extra now fills the other seven.
        Assert.Equal(before[..40], after[..40]);
        var s = BitStream.ForReading(after);
        // Extra starts right after the 321 bits of the original fields, in the middle of a byte,
        // so the reader is placed by bit. The total is 353 bits, which rounds up to 45 bytes.
        s.BitPosition = 321;
        var extra = 0;
        s.Serialize(ref extra);
        Assert.Equal(77, extra);
    }

    [Fact]
    public void AnEventTakesItsFieldsHashesThemFromItsPrimeAndReturnsToItsPool()
    {
        var hit = SampleType("EventSample_Hit");
        var frameType = SampleType("SampleFrame");
        var frame = Activator.CreateInstance(frameType)!;
        var events = Activator.CreateInstance(SampleType("FrameEvents"), frame)!;

        SampleType("FrameEvents").GetMethod("Sample_Hit")!.Invoke(events, [9, "Vega"]);
        var raised = (EventBase)Assert.Single(((System.Collections.IEnumerable)frameType.GetField("Events")!.GetValue(frame)!).Cast<object>());
        Assert.Equal(3, raised.Id);
        Assert.False(raised.Synced);
        Assert.Equal(9, hit.GetProperty("Target")!.GetValue(raised));
        Assert.Equal("Vega", hit.GetProperty("Name")!.GetValue(raised));
        // Seed: the 15th prime (id 3 + 12), then h × 31 + field.
        Assert.Equal(EventHash.Combine(EventHash.Combine(47, 9), EventHash.Of("Vega")), raised.GetHashCode());

        var seen = new List<object>();
        // List<object>.Add accepts an object, so it can be bound as an action on the more specific
        // event type. This gives a handler for a type that is known only at run time.
        var hook = Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(hit), seen, typeof(List<object>).GetMethod("Add")!);
        var dispatcher = new EventDispatcher();
        var hooks = typeof(EventDispatcher).GetMethod(nameof(EventDispatcher.Of))!.MakeGenericMethod(hit).Invoke(dispatcher, null)!;
        hooks.GetType().GetEvent("OnRaised")!.AddEventHandler(hooks, hook);
        raised.Raise(dispatcher, null);
        // Another game's dispatcher has no hooks of this one's.
        raised.Raise(new EventDispatcher(), null);
        // A single entry shows both that the hook ran for its own dispatcher and that the second
        // dispatcher did not reach it.
        Assert.Same(raised, Assert.Single(seen));

        raised.Release();
        Assert.True(raised.InPool);
        // Back in its frame's pool, the record is the next one that pool hands out.
        var pools = (EventPools)frameType.GetProperty("EventPools")!.GetValue(frame)!;
        // The pool is looked up by event type and by 3, the id declared in the sample's SimEvent
        // attribute.
        var pool = typeof(EventPools).GetMethod(nameof(EventPools.Of))!.MakeGenericMethod(hit).Invoke(pools, [3])!;
        var take = hit.GetMethod("Take", BindingFlags.NonPublic | BindingFlags.Static)!;
        Assert.Same(raised, take.Invoke(null, [pool, 1, null]));
        // The reused record must not carry "Vega" over from its earlier use.
        Assert.Null(hit.GetProperty("Name")!.GetValue(raised));
    }

    [Fact]
    public void ASignalReachesAnEnabledReceiverOnlyWithItsArguments()
    {
        var frameType = SampleType("SampleFrame");
        var system = (SystemBase)Activator.CreateInstance(SampleType("HitSystem"))!;
        // The one system in the list gets index 0, which is the bit set in the frame's Systems
        // below.
        SystemBase.AssignRuntimeIndices([system]);
        var hits = (System.Collections.IList)system.GetType().GetField("Hits")!.GetValue(system)!;

        // The same system serves both passes, so its list gathers hits from both. The disabled
        // pass must add nothing, and the enabled pass one entry.
        foreach (var enabled in new[] { false, true })
        {
            var frame = Activator.CreateInstance(frameType)!;
            if (enabled)
            {
                var globals = frameType.GetField("Global")!.GetValue(frame)!;
                var systems = (BitSet256)globals.GetType().GetField("Systems")!.GetValue(globals)!;
                systems.Set(0);
                // SampleGlobals is a struct and was read as a boxed copy, so the bit set goes back
                // into the globals and the globals back into the frame. Without both steps the
                // frame would still show the system as disabled.
                globals.GetType().GetField("Systems")!.SetValue(globals, systems);
                frameType.GetField("Global")!.SetValue(frame, globals);
            }
            var signals = Activator.CreateInstance(SampleType("FrameSignals"), frame, new List<SystemBase> { system })!;
            signals.GetType().GetMethod("OnHit")!.Invoke(signals, [4, FP.FromInt(2)]);
        }

        Assert.Equal([(4, FP.FromInt(2))], hits.Cast<(int, FP)>());
    }
}
