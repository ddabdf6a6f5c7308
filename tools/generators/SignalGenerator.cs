/*
 * Finds the signal interfaces and the FrameSignals classes by syntax, then matches them by
 * namespace. Describe checks an interface against the semantic model and reduces it to strings, or
 * to null when it does not qualify. For a namespace with both a host and signals, Emit writes a
 * constructor that fills the receiver arrays and one raiser per signal that loops over its array.
 * Fields, constructor and raisers meet through Field, which derives the array's name from the
 * method name.
 */
namespace Tavrin.Generators;

/// <summary>
/// FrameSignals from the signal interfaces (every interface deriving from the layer's ISignal with one
/// operation whose first parameter is the frame): one receiver array per signal, built once per frame
/// object from the system list, and one raiser per signal that calls, synchronously and in list order,
/// every receiver whose system is enabled at that moment. A receiver raising another signal finishes that
/// one first (depth first); nothing is queued. Written when the namespace of the interfaces declares a
/// partial FrameSignals.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class SignalGenerator : IIncrementalGenerator
{
    private const string SignalInterface = "Tavrin.Lockstep.Systems.ISignal";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The syntax test runs first and is cheap: an interface declaration without a base list
        // cannot name ISignal as its parent. Describe does the costlier check on the symbols that
        // remain.
        var signals = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is InterfaceDeclarationSyntax { BaseList: not null },
                static (ctx, _) => Describe(ctx.SemanticModel.GetDeclaredSymbol(ctx.Node) as INamedTypeSymbol))
            .Where(static s => s != null)
            .Collect();
        var hosts = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { Identifier.Text: "FrameSignals" },
                static (ctx, _) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node) is INamedTypeSymbol t ? Names.Namespace(t) : null)
            .Where(static n => n != null)
            .Collect();
        context.RegisterSourceOutput(signals.Combine(hosts), static (spc, pair) =>
        {
            // A partial FrameSignals with two declarations yields its namespace twice. Distinct is
            // needed because AddSource throws on a repeated hint name.
            foreach (var ns in pair.Right.Distinct())
            {
                // Ordinal order makes the text independent of culture and of the order in which
                // the interfaces were found.
                var own = pair.Left.Where(s => s!.Value.Namespace == ns).Select(s => s!.Value).OrderBy(s => s.Interface, System.StringComparer.Ordinal).ToList();
                if (own.Count > 0)
                    spc.AddSource((ns!.Length == 0 ? "" : ns + ".") + "FrameSignals.g.cs", Emit(ns, own));
            }
        });
    }

    private static (string Namespace, string Interface, string Method, string Frame, string Parameters, string Arguments)? Describe(INamedTypeSymbol? type)
    {
        // AllInterfaces covers indirect parents too, but not the type itself, so ISignal does not
        // count as a signal.
        if (type == null || type.TypeKind != TypeKind.Interface || !type.AllInterfaces.Any(i => Names.IsNamed(i, SignalInterface)))
            return null;
        // Property and event accessors are filtered out. GetMembers leaves out inherited members,
        // so an interface that merely inherits its operation has a count of 0 and is rejected.
        var methods = type.GetMembers().OfType<IMethodSymbol>().Where(m => m.MethodKind == MethodKind.Ordinary).ToList();
        if (methods.Count != 1 || methods[0].Parameters.Length == 0)
            return null;
        var m = methods[0];
        var rest = m.Parameters.Skip(1).ToList();
        // The frame parameter is split off from the rest. Each remaining argument carries its own
        // leading comma, so Emit can append the string straight after _f; with no further
        // parameters it is empty and the call ends as (_f).
        return (
            Names.Namespace(type),
            type.Name,
            m.Name,
            Names.Of(m.Parameters[0].Type),
            string.Join(", ", rest.Select(p => Names.Of(p.Type) + " " + Names.Escape(p.Name))),
            string.Concat(rest.Select(p => ", " + Names.Escape(p.Name))));
    }

    /// <summary>
    /// OnHit gives _onHit. The name comes from the method, not the interface, so signals of one
    /// namespace need different method names.
    /// </summary>
    private static string Field(string method) => "_" + char.ToLowerInvariant(method[0]) + method.Substring(1);

    private static string Emit(string ns, List<(string Namespace, string Interface, string Method, string Frame, string Parameters, string Arguments)> signals)
    {
        // The first signal sets the type of _f for the whole class, so the signals of a namespace
        // must share one frame type. The list is not empty, as the caller checks its count.
        var frame = signals[0].Frame;
        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(ns)).Append('\n');
        sb.Append("partial class FrameSignals\n{\n");
        sb.Append("    private readonly ").Append(frame).Append(" _f;\n\n");
        foreach (var s in signals)
            sb.Append("    private readonly ").Append(s.Interface).Append("[] ").Append(Field(s.Method)).Append(";\n");
        sb.Append("\n    /// <summary>Builds the receiver arrays once for this frame object from the shared system list.</summary>\n");
        sb.Append("    public FrameSignals(").Append(frame)
          .Append(" f, global::System.Collections.Generic.IReadOnlyList<global::Tavrin.Lockstep.Systems.SystemBase> systems)\n    {\n");
        sb.Append("        _f = f;\n");
        foreach (var s in signals)
            sb.Append("        ").Append(Field(s.Method)).Append(" = global::Tavrin.Lockstep.Systems.SignalTable.Build<").Append(s.Interface).Append(">(systems);\n");
        sb.Append("    }\n");
        foreach (var s in signals)
        {
            // The raiser leaves the frame out of its parameters and passes _f itself, so a signal
            // always reaches its receivers with the frame it was built for.
            sb.Append("\n    public void ").Append(s.Method).Append('(').Append(s.Parameters).Append(")\n    {\n");
            sb.Append("        var receivers = ").Append(Field(s.Method)).Append(";\n");
            sb.Append("        for (var i = 0; i < receivers.Length; i++)\n        {\n");
            sb.Append("            var s = receivers[i];\n");
            // The test sits inside the loop, so it is made anew for each receiver: if the first
            // one disables the third one's system, the third is skipped in this same raise.
            sb.Append("            if (_f.Global.Systems.IsSet(s.RuntimeIndex))\n");
            sb.Append("                s.").Append(s.Method).Append("(_f").Append(s.Arguments).Append(");\n");
            sb.Append("        }\n    }\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }
}
