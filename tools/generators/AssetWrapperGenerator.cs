/*
 * Generates container classes for simulation assets during compilation. Initialize selects
 * candidate classes, Describe reduces each to a tuple of names and flags, and the Emit methods
 * turn the tuples into source: two files per asset and one factory table for them all. Nothing is
 * emitted unless the compilation has a type named SimAssetWrapper, whose namespace the output
 * uses. The tuples hold only strings and booleans, so they compare by value and the incremental
 * pipeline can skip unchanged assets.
 */
namespace Tavrin.Generators;

/// <summary>
/// The engine-side containers of the simulation assets: for every class X of this assembly deriving from the
/// layer's SimAsset, a wrapper XAsset (on the wrapper of X's base class when that is an asset class of this
/// assembly, else on SimAssetWrapper; abstract and empty for an abstract X), a lookup class XAssetExts and an
/// entry of SimAssetWrappers' factory table. Written into the namespace of the hand-written SimAssetWrapper.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class AssetWrapperGenerator : IIncrementalGenerator
{
    /// <summary>
    /// Matched as text, so renaming or moving the base class requires the same change here, or no
    /// asset is found.
    /// </summary>
    private const string SimAsset = "Tavrin.Lockstep.Assets.SimAsset";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The syntax test cheaply drops classes without a base list before the semantic model is
        // asked. Describe returns null for classes that are not assets, and the null filter must
        // come before the unwrapping of the value.
        var assets = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (ctx, _) => Describe(ctx.SemanticModel.GetDeclaredSymbol(ctx.Node) as INamedTypeSymbol))
            .Where(static a => a != null)
            .Select(static (a, _) => a!.Value);
        // Reduces the compilation, which changes with each edit, to a namespace that usually stays
        // equal, so later steps are not rerun needlessly. It is null when no such type exists.
        var home = context.CompilationProvider.Select(static (c, _) =>
            c.GetSymbolsWithName("SimAssetWrapper", SymbolFilter.Type).OfType<INamedTypeSymbol>().Select(Names.Namespace).FirstOrDefault());

        // Runs per asset, so editing one class renews only its own two files. File and class names
        // use the simple name alone, so asset classes need distinct names even across namespaces.
        context.RegisterSourceOutput(assets.Combine(home), static (spc, pair) =>
        {
            if (pair.Right == null)
                return;
            spc.AddSource(pair.Left.Name + "Asset.g.cs", EmitWrapper(pair.Right, pair.Left));
            spc.AddSource(pair.Left.Name + "AssetExts.g.cs", EmitLookup(pair.Right, pair.Left));
        });
        // Collect joins all assets into one input, so a change to one rebuilds the table. With no
        // assets an empty table is still written, so s_factories exists for code that uses it.
        context.RegisterSourceOutput(assets.Collect().Combine(home), static (spc, pair) =>
        {
            if (pair.Right != null)
                spc.AddSource("SimAssetWrappers.Factories.g.cs", EmitFactories(pair.Right, pair.Left));
        });
    }

    /// <summary>Name, qualified name, the base wrapper's name (null: SimAssetWrapper), abstract, and whether a base wrapper already has Settings.</summary>
    private static (string Name, string Qualified, string? Base, bool Abstract, bool HidesSettings)? Describe(INamedTypeSymbol? type)
    {
        // SimAsset itself is excluded, as its wrapper is the hand-written one.
        if (type == null || type.TypeKind != TypeKind.Class || Names.IsNamed(type, SimAsset) || !Names.DerivesFrom(type, SimAsset))
            return null;
        var parent = type.BaseType;
        // Only a parent in the same assembly gets a wrapper from this run. If B derives from A and
        // both are here, BAsset derives from AAsset; if A lives elsewhere, BAsset falls back to
        // SimAssetWrapper.
        var ownParent = parent != null && !Names.IsNamed(parent, SimAsset) && SymbolEqualityComparer.Default.Equals(parent.ContainingAssembly, type.ContainingAssembly);
        var hides = false;
        // Walks all ancestors, because an abstract parent has no Settings but a concrete class
        // above it may. For C on abstract B on concrete A, all in this assembly, the flag is true
        // for C and for B.
        for (var p = parent; p != null && !Names.IsNamed(p, SimAsset); p = p.BaseType)
            hides |= !p.IsAbstract && SymbolEqualityComparer.Default.Equals(p.ContainingAssembly, type.ContainingAssembly);
        return (type.Name, Names.Of(type), ownParent ? parent!.Name + "Asset" : null, type.IsAbstract, hides);
    }

    private static string EmitWrapper(string ns, (string Name, string Qualified, string? Base, bool Abstract, bool HidesSettings) a)
    {
        // The qualified name keeps its global:: prefix in emitted code, where it avoids name
        // clashes; only the documentation text drops it.
        var cref = a.Qualified.Replace("global::", "");
        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(ns)).Append('\n');
        // An abstract asset cannot be instantiated, so its wrapper gets neither Settings nor
        // Reset. It is still emitted because wrappers of derived assets name it as their base.
        if (a.Abstract)
        {
            sb.Append("/// <summary>The engine-side container of the abstract asset class <see cref=\"").Append(cref).Append("\"/>; it carries no asset of its own.</summary>\n");
            sb.Append("public abstract class ").Append(a.Name).Append("Asset : ").Append(a.Base ?? "SimAssetWrapper").Append("\n{\n}\n");
        }
        else
        {
            sb.Append("/// <summary>The engine-side container of one <see cref=\"").Append(cref).Append("\"/>.</summary>\n");
            sb.Append("public class ").Append(a.Name).Append("Asset : ").Append(a.Base ?? "SimAssetWrapper").Append("\n{\n");
            sb.Append("    /// <summary>The simulation asset this container carries.</summary>\n");
            // The new modifier goes in only when a base wrapper declares Settings, which avoids
            // compiler warnings either way. The hidden field remains a separate one, so
            // AssetObject and Reset are overridden at each concrete level to use the most derived
            // Settings.
            sb.Append("    public ").Append(a.HidesSettings ? "new " : "").Append(a.Qualified).Append("? Settings;\n\n");
            sb.Append("    public override global::Tavrin.Lockstep.Assets.SimAsset? AssetObject => Settings;\n\n");
            sb.Append("    /// <summary>Makes sure <see cref=\"Settings\"/> exists and has a GUID; an existing one is never replaced.</summary>\n");
            sb.Append("    public override void Reset(global::System.Func<global::System.Guid> guidSource)\n    {\n");
            // The emitted code needs a parameterless constructor on each concrete asset class. The
            // GUID is drawn only when missing, so repeated resets keep the asset's identity.
            sb.Append("        Settings ??= new ").Append(a.Qualified).Append("();\n");
            sb.Append("        if (string.IsNullOrEmpty(Settings.Guid))\n            Settings.Guid = NewGuid(guidSource);\n    }\n}\n");
        }
        return sb.ToString();
    }

    private static string EmitLookup(string ns, (string Name, string Qualified, string? Base, bool Abstract, bool HidesSettings) a)
    {
        var cref = a.Qualified.Replace("global::", "");
        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(ns)).Append('\n');
        sb.Append("/// <summary>Finds the engine-side container of a <see cref=\"").Append(cref).Append("\"/>.</summary>\n");
        sb.Append("public static class ").Append(a.Name).Append("AssetExts\n{\n");
        sb.Append("    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>\n");
        // Emitted for abstract assets too, where the result is typed as the abstract wrapper. Null
        // handling is left to SimAssetWrappers.Get.
        sb.Append("    public static ").Append(a.Name).Append("Asset? GetEngineAsset(").Append(a.Qualified).Append("? asset) => SimAssetWrappers.Get<")
          .Append(a.Name).Append("Asset>(asset);\n}\n");
        return sb.ToString();
    }

    private static string EmitFactories(string ns, System.Collections.Immutable.ImmutableArray<(string Name, string Qualified, string? Base, bool Abstract, bool HidesSettings)> assets)
    {
        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(ns)).Append('\n');
        sb.Append("partial class SimAssetWrappers\n{\n");
        // Keys are exact types, so a derived asset needs its own entry and does not match its
        // base's. The cast in each factory relies on being called with an asset of its key's type.
        sb.Append("    private static readonly global::System.Collections.Generic.Dictionary<global::System.Type, global::System.Func<global::Tavrin.Lockstep.Assets.SimAsset, SimAssetWrapper>> s_factories = new()\n    {\n");
        // Abstract assets are left out because their wrappers cannot be constructed. Ordinal
        // sorting by qualified name makes the text independent of discovery order and culture, so
        // the same assets give the same file.
        foreach (var a in assets.Where(a => !a.Abstract).OrderBy(a => a.Qualified, System.StringComparer.Ordinal))
            sb.Append("        [typeof(").Append(a.Qualified).Append(")] = static a => new ").Append(a.Name).Append("Asset { Settings = (").Append(a.Qualified).Append(")a },\n");
        sb.Append("    };\n}\n");
        return sb.ToString();
    }
}
