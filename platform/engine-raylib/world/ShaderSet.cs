using Raylib_cs;
using RL = Raylib_cs.Raylib;
using GpuShader = Raylib_cs.Shader;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs of shaders/ by name: "name.fs" with "name.vs", or the shared "lit.vs" when
/// the shader has no vertex stage of its own. An unknown name draws with "lit", logged once.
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
            return _shaders[name] = name == Lit ? RL.LoadShader(Path.Combine(_folder, Lit + ".vs"), fragment) : Get(Lit);
        }
        var ownVertex = Path.Combine(_folder, name + ".vs");
        var vertex = File.Exists(ownVertex) ? ownVertex : Path.Combine(_folder, Lit + ".vs");
        var shader = RL.LoadShader(vertex, fragment);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log($"broken:{name}", $"The shader program '{name}' does not compile; drawn with the lit shader");
            shader = name == Lit ? shader : Get(Lit);
        }
        return _shaders[name] = shader;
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
