using Raylib_cs;
using GpuShader = Raylib_cs.Shader;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs of shaders/ by name: "name.fs" with "name.vs", or the shared "lit.vs" when
/// the shader has no vertex stage of its own. An unknown name draws with "lit", logged once. A line
/// <c>#include "file.glsl"</c> is replaced by that file of the folder (once per program).
/// </summary>
internal sealed class ShaderSet : IDisposable
{
    public const string Lit = "lit";

    private readonly string _folder;
    private readonly Dictionary<string, GpuShader> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);

    public ShaderSet(string folder) => _folder = folder;

    /// <summary>The program of the name ("" is the lit one).</summary>
    public GpuShader Get(string name)
    {
        if (name.Length == 0)
            name = Lit;
        if (_shaders.TryGetValue(name, out var cached))
            return cached;
        // A shader name is a file name in the folder, never a path.
        var safe = name.IndexOfAny(new[] { '/', '\\' }) < 0 && !name.Contains("..", StringComparison.Ordinal);
        var fragment = Path.Combine(_folder, (safe ? name : Lit) + ".fs");
        if (!safe || !File.Exists(fragment))
        {
            Log($"unknown:{name}", $"No shader program '{name}' in {_folder}; drawn with the lit shader");
            // Without the lit program itself raylib's default program stands in.
            return _shaders[name] = name == Lit ? Load(Path.Combine(_folder, Lit + ".vs"), fragment) : Get(Lit);
        }
        var ownVertex = Path.Combine(_folder, name + ".vs");
        var vertex = File.Exists(ownVertex) ? ownVertex : Path.Combine(_folder, Lit + ".vs");
        var shader = Load(vertex, fragment);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log($"broken:{name}", $"The shader program '{name}' does not compile; drawn with the lit shader");
            shader = name == Lit ? shader : Get(Lit);
        }
        return _shaders[name] = shader;
    }

    private GpuShader Load(string vertexFile, string fragmentFile)
    {
        if (!File.Exists(vertexFile) || !File.Exists(fragmentFile))
            return RL.LoadShader(vertexFile, fragmentFile);
        return RL.LoadShaderFromMemory(Expand(vertexFile), Expand(fragmentFile));
    }

    /// <summary>The source with its include lines replaced; an include that is no file of the folder is logged and left out.</summary>
    internal string Expand(string file)
    {
        var included = new HashSet<string>(StringComparer.Ordinal);
        var lines = new List<string>();
        AppendExpanded(file, included, lines);
        return string.Join('\n', lines) + "\n";
    }

    private void AppendExpanded(string file, HashSet<string> included, List<string> lines)
    {
        foreach (var line in File.ReadAllLines(file))
        {
            var trimmed = line.Trim();
            if (!trimmed.StartsWith("#include", StringComparison.Ordinal))
            {
                lines.Add(line);
                continue;
            }
            var name = trimmed["#include".Length..].Trim().Trim('"');
            var path = Path.Combine(_folder, name);
            if (name.Length == 0 || name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
            {
                Log($"include:{name}", $"The shader file '{Path.GetFileName(file)}' includes '{name}', which is no file of {_folder}; left out");
                continue;
            }
            if (included.Add(name))
                AppendExpanded(path, included, lines);
        }
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values.Distinct())
        {
            if (shader.Id != Rlgl.GetShaderIdDefault())
                RL.UnloadShader(shader);
        }
        _shaders.Clear();
    }

    private void Log(string key, string text)
    {
        if (!_logged.Add(key))
            return;
        if (Engine.CurrentOrNull != null)
            EngineLog.Warning(text);
        else
            Console.Error.WriteLine(text);
    }
}
