/*
 * Compiles a small set of C# declarations in memory, runs the source generators over it and loads
 * the result, so that tests can inspect generated code through reflection. Compile puts an
 * optional extra field into the source text, finds the generators in the assembly of
 * ComponentGenerator, and fails the calling test if a generator reports a diagnostic or the output
 * does not compile. It returns the loaded assembly with the names of the generated files. Nothing
 * is cached here, so each call yields a new assembly whose types differ from those of earlier
 * calls.
 */
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Generators.Tests;

/// <summary>A small declaration set compiled in the test with every generator of Tavrin.Generators, loaded for reflection.</summary>
internal static class GeneratedSample
{
    /// <summary>
    /// The partial types are completed by the generators, so this text does not compile alone:
    /// Writing calls crate.Write, which is not declared here. The EXTRA marker stands after Sealed,
    /// so a field put there is declared last in Crate.
    /// </summary>
    public const string Declarations = """
        using Tavrin.Lockstep.Events;
        using Tavrin.Lockstep.Frame;
        using Tavrin.Lockstep.Math;
        using Tavrin.Lockstep.Systems;
        using Tavrin.Simulation.State;

        namespace Sample;

        public enum Kind { None, Ore, Gas }

        [SimComponent(HashSeed = 7)]
        public partial struct Crate
        {
            public int Count;
            public Buffer4<FP> _Loads;
            public Kind Kind;
            public bool Sealed;
            //EXTRA
        }

        /// <summary>A Crate written through the snapshot's writer.</summary>
        public static class Writing
        {
            public static byte[] Of(Crate crate)
            {
                var s = Tavrin.Lockstep.Serialization.BitStream.ForWriting(1024);
                var w = s.BeginWriter();
                crate.Write(ref w);
                s.EndWriter(ref w);
                return s.ToArray();
            }
        }

        [SimEvent(3)]
        public sealed partial class EventSample_Hit : EventBase
        {
            public int Target { get; private set; }

            public string? Name { get; private set; }
        }

        public interface ISignalOnHit : ISignal
        {
            void OnHit(SampleFrame f, int target, FP amount);
        }

        public struct SampleGlobals
        {
            public BitSet256 Systems;
        }

        /// <summary>What the generated raisers need of a frame: the enabled systems and the event list.</summary>
        public sealed class SampleFrame
        {
            public SampleGlobals Global;
            public readonly System.Collections.Generic.List<EventBase> Events = new();

            public SampleFrame() => Signals = null!;

            public FrameSignals Signals { get; set; }

            public void AddEvent(EventBase e) => Events.Add(e);

            public EventPools EventPools { get; } = new();
        }

        public sealed partial class FrameSignals;

        public sealed partial class FrameEvents
        {
            private readonly SampleFrame _f;

            public FrameEvents(SampleFrame f) => _f = f;
        }

        public sealed class HitSystem : SystemBase, ISignalOnHit
        {
            public readonly System.Collections.Generic.List<(int Target, FP Amount)> Hits = new();

            public override void InitUntyped(FrameBase frame) { }

            public override void UpdateUntyped(FrameBase frame) { }

            public void OnHit(SampleFrame f, int target, FP amount) => Hits.Add((target, amount));
        }
        """;

    /// <summary>Runs the generators over the declarations (with <paramref name="extraField"/> added to Crate) and loads the result.</summary>
    public static (Assembly Assembly, IReadOnlyList<string> GeneratedFiles) Compile(string extraField = "")
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        // The extra field is pasted as source text, so it must be a whole declaration such as
        // "public int Extra;". With the default empty string the marker simply disappears.
        var source = Declarations.Replace("//EXTRA", extraField);
        // The runtime host lists the assemblies it may load as one string of paths joined by the
        // platform's path separator. Using that list gives the sample the same framework as the
        // running test, and the assembly that holds BitStream is added for the lockstep types.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p))
            .Append(MetadataReference.CreateFromFile(typeof(BitStream).Assembly.Location));
        // A fresh GUID in the name keeps assemblies from repeated calls apart.
        var compilation = CSharpCompilation.Create(
            "Sample" + Guid.NewGuid().ToString("N"),
            [CSharpSyntaxTree.ParseText(source, parse)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Generators are found by their attribute, so a new one takes part without an edit here,
        // provided it implements IIncrementalGenerator and has a public parameterless constructor.
        // The driver gets the same parse options as the sample because the generated trees join
        // the same compilation and must agree on the language version.
        var driver = CSharpGeneratorDriver.Create(
            typeof(ComponentGenerator).Assembly.GetTypes()
                .Where(t => t.GetCustomAttribute<GeneratorAttribute>() != null)
                .Select(t => ((IIncrementalGenerator)Activator.CreateInstance(t)!).AsSourceGenerator()),
            parseOptions: parse);
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var generatorDiagnostics);
        Assert.Empty(generatorDiagnostics);

        using var image = new MemoryStream();
        var emitted = output.Emit(image);
        // On failure the assertion message carries the compiler's errors, leaving out warnings,
        // which is the quickest way to see what a generator wrote wrongly.
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        // Emit leaves the stream at its end and loading reads from the current position, so it
        // must be rewound first.
        image.Position = 0;
        // The first tree is the sample itself; those after it were added by the generators, and
        // their order is kept for tests that compare it.
        var files = output.SyntaxTrees.Skip(1).Select(t => Path.GetFileName(t.FilePath)).ToList();
        // The context resolves nothing itself, so references such as EventBase fall back to the
        // default context. That is why tests can cast a generated event to their own EventBase.
        // Being collectible, the context can be unloaded once nothing refers to it.
        return (new AssemblyLoadContext(null, isCollectible: true).LoadFromStream(image), files);
    }
}
