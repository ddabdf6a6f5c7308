/*
 * Checks that each signal interface has a raiser on FrameSignals and that raising reaches enabled
 * systems with the right arguments. The receiver is a type emitted at run time: BuildProbeType
 * derives it from SignalProbeBase and implements every interface found by reflection, so new
 * signals are covered without writing a handler. Each emitted method passes its name and arguments
 * to Record, and the theory reads them back from Calls. The type is built once, but every case
 * makes its own probe and game, so recorded calls do not mix.
 */
using System.Reflection;
using System.Reflection.Emit;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.Tests.State;

namespace Tavrin.Simulation.Tests.Generated;

/// <summary>Records every signal it receives; the test derives a type from it that implements every signal interface.</summary>
public abstract class SignalProbeBase : SystemBase<Frame>
{
    public List<(string Signal, object?[] Args)> Calls { get; } = [];

    /// <summary>
    /// The emitted methods call this, and it is looked up by the text "Record", so a rename or a
    /// change of parameters has to be repeated in BuildProbeType.
    /// </summary>
    protected void Record(string signal, object?[] args) => Calls.Add((signal, args));
}

public class SignalRaiserTests
{
    /// <summary>
    /// Interfaces with any number of methods other than one are left out, since the code below
    /// takes method 0 as the signal.
    /// </summary>
    private static readonly Type[] s_signalInterfaces = typeof(FrameSignals).Assembly.GetTypes()
        .Where(t => t.IsInterface && typeof(ISignal).IsAssignableFrom(t) && t.GetMethods().Length == 1)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// Must stay below s_signalInterfaces: static fields are initialised in textual order, and
    /// BuildProbeType reads that array.
    /// </summary>
    private static readonly Type s_probeType = BuildProbeType();

    public static TheoryData<string> Signals()
    {
        var data = new TheoryData<string>();
        foreach (var t in s_signalInterfaces)
            data.Add(t.GetMethods()[0].Name);
        return data;
    }

    [Fact]
    public void EverySignalInterfaceHasItsRaiser()
    {
        // The fixed count makes adding or removing a signal a deliberate change. The sorted name
        // lists must then match exactly, so a missing, surplus or overloaded raiser fails.
        Assert.Equal(85, s_signalInterfaces.Length);
        var raisers = typeof(FrameSignals).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(m => m.Name).Order(StringComparer.Ordinal);
        Assert.Equal(s_signalInterfaces.Select(t => t.GetMethods()[0].Name).Order(StringComparer.Ordinal), raisers);
    }

    [Theory]
    [MemberData(nameof(Signals))]
    public void ARaiserReachesAnEnabledReceiverWithItsArgumentsAndSkipsADisabledOne(string signal)
    {
        var probe = (SignalProbeBase)Activator.CreateInstance(s_probeType)!;
        // The probe is the game's only system, so nothing else can react to the signal.
        var game = new TestGame([probe]);
        var raiser = typeof(FrameSignals).GetMethod(signal)!;
        var args = raiser.GetParameters().Select((p, i) => ArgumentFor(p.ParameterType, i)).ToArray();

        raiser.Invoke(game.Frame.Signals, args);
        var call = Assert.Single(probe.Calls);
        Assert.Equal(signal, call.Signal);
        Assert.Equal(args, call.Args);

        // Clearing the set of enabled systems switches the probe off. The second raise must add
        // nothing, which is why the list still has to hold one call.
        game.Frame.Global.Systems = default;
        raiser.Invoke(game.Frame.Signals, args);
        Assert.Single(probe.Calls);
    }

    /// <summary>Distinct values where the type allows it, so that swapped arguments show.</summary>
    private static object? ArgumentFor(Type type, int position) =>
        type == typeof(int) ? position + 1
        : type == typeof(FP) ? FP.FromInt(position + 1)
        : type == typeof(bool) ? position % 2 == 0
        : type.IsValueType ? Activator.CreateInstance(type)
        : null;

    /// <summary>A system implementing every signal interface: each operation records its name and arguments.</summary>
    private static Type BuildProbeType()
    {
        // The assembly exists only in memory, and the type is public and derives from a public
        // base so that it can be loaded and created from there.
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("SignalProbes"), AssemblyBuilderAccess.Run).DefineDynamicModule("SignalProbes");
        var type = module.DefineType("SignalProbe", TypeAttributes.Public | TypeAttributes.Class, typeof(SignalProbeBase), s_signalInterfaces);
        var record = typeof(SignalProbeBase).GetMethod("Record", BindingFlags.NonPublic | BindingFlags.Instance)!;
        foreach (var iface in s_signalInterfaces)
        {
            var m = iface.GetMethods()[0];
            var parameters = m.GetParameters();
            // Written like an explicit interface implementation: private, with the interface's
            // name in front so that names do not clash. DefineMethodOverride below is what ties it
            // to the interface method.
            var impl = type.DefineMethod(iface.Name + "." + m.Name,
                MethodAttributes.Private | MethodAttributes.Virtual | MethodAttributes.Final | MethodAttributes.HideBySig | MethodAttributes.NewSlot,
                typeof(void), parameters.Select(p => p.ParameterType).ToArray());
            var il = impl.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldstr, m.Name);
            // The array has one slot fewer than the method has parameters, because the first
            // parameter is not recorded; the raiser's own arguments correspond to the rest.
            il.Emit(OpCodes.Ldc_I4, parameters.Length - 1);
            il.Emit(OpCodes.Newarr, typeof(object));
            for (var k = 1; k < parameters.Length; k++)
            {
                // Storing an element consumes the array reference, so it is duplicated first.
                // Argument 0 is the instance, so parameter k is argument k + 1 and goes to slot k
                // - 1: parameter 1 is loaded from argument 2 into slot 0.
                il.Emit(OpCodes.Dup);
                il.Emit(OpCodes.Ldc_I4, k - 1);
                il.Emit(OpCodes.Ldarg, k + 1);
                // The slots hold objects, so value types must be boxed, while references are
                // stored as they are.
                if (parameters[k].ParameterType.IsValueType)
                    il.Emit(OpCodes.Box, parameters[k].ParameterType);
                il.Emit(OpCodes.Stelem_Ref);
            }
            // At this point the stack holds the instance, the signal name and the filled array, in
            // the order Record takes them.
            il.Emit(OpCodes.Call, record);
            il.Emit(OpCodes.Ret);
            type.DefineMethodOverride(impl, m);
        }
        return type.CreateType();
    }
}
