namespace Tavrin.Engine;

/// <summary>The shaders of content/engine/shaders.json.</summary>
public static class ShaderLibrary
{
    /// <summary>The shader of that name; null when it is not declared.</summary>
    public static Shader? Find(string name) => Engine.Current.World.Shaders.Find(name);

    /// <summary>Every declared shader, in file order.</summary>
    public static IReadOnlyList<Shader> All => Engine.Current.World.Shaders.All;
}
