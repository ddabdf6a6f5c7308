namespace Tavrin.App.Tests.Flows;

/// <summary>
/// Layout faults known on screens whose layout is still being mended, per flow, named with the screen they belong to.
/// A fault found in a flow's shot that this list holds for that flow does not fail it; each entry goes when its screen
/// is laid out.
/// </summary>
internal static class KnownLayoutFaults
{
    /// <summary>(flow, screen, fault key): the flow is the test's name, "*" any flow.</summary>
    private static readonly (string Flow, string Screen, string Key)[] s_known =
    [
    ];

    public static bool Holds(string flow, LayoutFault fault) =>
        s_known.Any(k => (k.Flow == "*" || k.Flow == flow) && k.Key == fault.Key);
}
