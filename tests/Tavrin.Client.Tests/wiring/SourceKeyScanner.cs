using System.Text.RegularExpressions;

namespace Tavrin.Client.Tests.Wiring;

/// <summary>
/// Reads the C# sources for the fixed keys they look up: the arguments of the named lookup calls that are a plain
/// string literal or the name of a string constant of the sources. A key built at run time (a sum, a format, a
/// parameter) is not read, so no guess ever becomes a finding. A method whose body hands its first string parameter
/// straight to a lookup (a local <c>L(key)</c> helper) counts as a lookup of its own in its file and in the files of
/// the types derived from the types of its file.
/// </summary>
public static partial class SourceKeyScanner
{
    public static readonly IReadOnlyList<KeyLookup> TextLookups = [new("GetLocalizedString", 0), new("GetFormattedString", 0)];

    public static readonly IReadOnlyList<KeyLookup> DialogLookups =
        [new("GetDialogDataOfTypeForId", 0), new("StartSequence", 0), new("PenaltyDialog.Start", 1)];

    /// <summary>(file relative to <paramref name="root"/>, key) of every fixed key the sources under the folders hand to the lookups.</summary>
    public static IEnumerable<(string Where, string Key)> Scan(string root, IEnumerable<string> folders, IReadOnlyList<KeyLookup> lookups)
    {
        var files = folders.Select(f => Path.Combine(root, f)).Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => (Path: Path.GetRelativePath(root, f).Replace('\\', '/'), Code: File.ReadAllText(f)))
            .ToList();
        return Scan(files, lookups);
    }

    /// <summary>The same over sources given as (name, code).</summary>
    public static IEnumerable<(string Where, string Key)> Scan(IReadOnlyList<(string Path, string Code)> sources, IReadOnlyList<KeyLookup> lookups)
    {
        var files = sources.Select(f => (f.Path, Code: WithoutComments(f.Code))).ToList();
        var constants = files.SelectMany(f => Constant().Matches(f.Code)).GroupBy(m => m.Groups["name"].Value)
            .ToDictionary(g => g.Key, g => g.Select(m => m.Groups["value"].Value).Distinct().ToList());
        var wrappers = files.Select(f => (f.Path, f.Code, Types: DeclaredTypes(f.Code), Own: Wrappers(f.Code, lookups))).ToList();
        foreach (var file in files)
        {
            var own = Constant().Matches(file.Code).GroupBy(m => m.Groups["name"].Value).ToDictionary(g => g.Key, g => g.Select(m => m.Groups["value"].Value).Distinct().ToList());
            var bases = BaseList().Matches(file.Code).SelectMany(m => Regex.Matches(m.Groups["list"].Value, @"[A-Za-z_]\w*").Select(n => n.Value)).ToHashSet();
            var inherited = wrappers.Where(w => w.Own.Count > 0 && (w.Path == file.Path || w.Types.Any(bases.Contains))).SelectMany(w => w.Own);
            foreach (var lookup in lookups.Concat(inherited).Distinct())
            {
                foreach (var argument in Arguments(file.Code, lookup))
                {
                    if (KeyOf(argument, own, constants) is { } key)
                        yield return (file.Path, key);
                }
            }
        }
    }

    /// <summary>The key an argument names: a literal's text, or the value of the constant it names (the file's own first).</summary>
    private static string? KeyOf(string argument, Dictionary<string, List<string>> own, Dictionary<string, List<string>> constants)
    {
        var literal = Literal().Match(argument);
        if (literal.Success)
            return Regex.Unescape(literal.Groups["value"].Value);
        if (!Identifier().IsMatch(argument))
            return null;
        var name = argument[(argument.LastIndexOf('.') + 1)..];
        var values = own.GetValueOrDefault(name) ?? constants.GetValueOrDefault(name);
        return values is { Count: 1 } ? values[0] : null;
    }

    /// <summary>The key arguments of every call of the lookup in the code, as written.</summary>
    private static IEnumerable<string> Arguments(string code, KeyLookup lookup)
    {
        var call = new Regex(@"(?<!\w)" + Regex.Escape(lookup.Method).Replace(@"\.", @"\s*\.\s*") + @"\s*(<[^<>()]*>)?\s*\(");
        foreach (System.Text.RegularExpressions.Match m in call.Matches(code))
        {
            var arguments = SplitArguments(code, m.Index + m.Length);
            if (lookup.KeyArgument < arguments.Count)
                yield return arguments[lookup.KeyArgument].Trim();
        }
    }

    /// <summary>The top-level arguments of the call whose parenthesis opened just before <paramref name="start"/>.</summary>
    private static List<string> SplitArguments(string code, int start)
    {
        var arguments = new List<string>();
        var depth = 0;
        var begin = start;
        for (var i = start; i < code.Length; i++)
        {
            var c = code[i];
            if (c == '"')
            {
                for (i++; i < code.Length && code[i] != '"'; i++)
                {
                    if (code[i] == '\\')
                        i++;
                }
            }
            else if (c == '\'')
            {
                for (i++; i < code.Length && code[i] != '\''; i++)
                {
                    if (code[i] == '\\')
                        i++;
                }
            }
            else if (c is '(' or '[' or '{')
            {
                depth++;
            }
            else if (c is ')' or ']' or '}')
            {
                if (depth-- == 0)
                {
                    arguments.Add(code[begin..i]);
                    return arguments;
                }
            }
            else if (c == ',' && depth == 0)
            {
                arguments.Add(code[begin..i]);
                begin = i + 1;
            }
        }
        return arguments;
    }

    /// <summary>The helpers of the code that hand their first string parameter on as the key of a lookup.</summary>
    private static List<KeyLookup> Wrappers(string code, IReadOnlyList<KeyLookup> lookups)
    {
        var found = new List<KeyLookup>();
        foreach (System.Text.RegularExpressions.Match m in Wrapper().Matches(code))
        {
            var (name, parameter, body) = (m.Groups["name"].Value, m.Groups["param"].Value, m.Groups["body"].Value);
            if (lookups.Any(l => l.Method == name))
                continue;
            if (lookups.Any(l => Arguments(body, l).Any(a => a == parameter)))
                found.Add(new KeyLookup(name, 0));
        }
        return found;
    }

    private static List<string> DeclaredTypes(string code) => TypeDeclaration().Matches(code).Select(m => m.Groups["name"].Value).ToList();

    private static string WithoutComments(string code) => LineComment().Replace(code, "");

    [GeneratedRegex(@"\bconst\s+string\s+(?<name>\w+)\s*=\s*""(?<value>(?:[^""\\\r\n]|\\.)*)""\s*;")]
    private static partial Regex Constant();

    [GeneratedRegex(@"^""(?<value>(?:[^""\\]|\\.)*)""$")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^[A-Za-z_][\w]*(\.[A-Za-z_][\w]*)*$")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\b(?<name>[A-Za-z_]\w*)\s*(<[^<>()]*>)?\(\s*string\??\s+(?<param>\w+)\s*[,)][^;{]*?=>(?<body>[^;]*);")]
    private static partial Regex Wrapper();

    [GeneratedRegex(@"\b(?:class|record|struct)\s+(?<name>[A-Za-z_]\w*)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"\b(?:class|record|struct)\s+\w+(?:<[^>]*>)?\s*(?:\([^)]*\))?\s*:(?<list>[^{;]*)")]
    private static partial Regex BaseList();

    [GeneratedRegex(@"^\s*//.*$", RegexOptions.Multiline)]
    private static partial Regex LineComment();
}
