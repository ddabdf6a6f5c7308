/*
 * Runs small source snippets through SourceKeyScanner.Scan and compares the keys it reports with
 * the expected ones. Each snippet is scanned as a.cs beside three fixed companion sources, so a
 * row can also lean on a constant, a base class or a clashing name from elsewhere. The rows with
 * an empty expected array prove what must stay unread.
 */
namespace Tavrin.Client.Tests.Wiring;

/// <summary>The source scan reads the fixed keys of lookups and nothing built at run time.</summary>
public class SourceKeyScannerTests
{
    public static TheoryData<string, string[]> Sources => new()
    {
        { "var a = loc.GetLocalizedString(\"plain\");", ["plain"] },
        { "var a = _Localizer?.GetFormattedString(\"filled\", new[] { name });", ["filled"] },
        { "const string Key = \"byConst\"; var a = loc.GetLocalizedString(Key);", ["byConst"] },
        { "var a = loc.GetLocalizedString(Holder.Shared);", ["shared"] },
        { "var a = loc.GetLocalizedString(key); var b = loc.GetLocalizedString(id + \"_desc\"); var c = loc.GetLocalizedString($\"x{n}\");", [] },
        { "// loc.GetLocalizedString(\"commented\");\nvar a = 1;", [] },
        { "private string L(string key) => _Localizer?.GetLocalizedString(key) ?? key; void M() { T = L(\"wrapped\"); T = L(id); }", ["wrapped"] },
        { "class Derived : GoalBase { void M() => L(\"inherited\"); }", ["inherited"] },
        { "var a = loc.GetLocalizedString(\"esc\\\"aped\");", ["esc\"aped"] },
        { "data.StartSequence(\"dialog_a\", DialogType.Explanation, null); PenaltyDialog.Start(\"Sender\", \"dialog_b\");", ["dialog_a", "dialog_b"] },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void OnlyFixedKeysAreRead(string code, string[] expected)
    {
        // The companions feed particular rows: Holder.Shared resolves only through holder.cs, and
        // L in the Derived row counts as a lookup only because base.cs declares GoalBase.
        var files = new List<(string Path, string Code)>
        {
            ("a.cs", code),
            ("holder.cs", "static class Holder { public const string Shared = \"shared\"; }"),
            ("base.cs", "abstract class GoalBase { protected static string L(string? key) => _Localizer?.GetLocalizedString(key) ?? key; }"),
            // The same name with two values elsewhere is no key of its own: only the file's own constant counts.
            ("other.cs", "class Other { const string Key = \"elsewhere\"; }"),
        };
        var lookups = SourceKeyScanner.TextLookups.Concat(SourceKeyScanner.DialogLookups).ToList();

        // Keeping a.cs alone ties the result to the snippet. Both sides are sorted, so the order
        // of lookups does not matter, but a key reported twice would still fail.
        var keys = SourceKeyScanner.Scan(files, lookups).Where(k => k.Where == "a.cs").Select(k => k.Key).Order(StringComparer.Ordinal);

        Assert.Equal(expected.Order(StringComparer.Ordinal), keys);
    }
}
