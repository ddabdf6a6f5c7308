namespace Tavrin.Engine;

/// <summary>The named layers of the current engine (content/engine/layers.json).</summary>
public static class Layers
{
    /// <summary>The index of a layer name; −1 when unknown.</summary>
    public static int IndexOf(string name) => Engine.Current.LayerTable.IndexOf(name);

    /// <summary>The name of a layer index; "" when unnamed.</summary>
    public static string NameOf(int index) => Engine.Current.LayerTable.NameOf(index);

    /// <summary>The bits of the named layers; unknown names are ignored.</summary>
    public static int Mask(params string[] names) => Engine.Current.LayerTable.Mask(names);

    /// <summary>Every layer not flagged to ignore hit tests.</summary>
    public static int DefaultHitMask => Engine.Current.LayerTable.DefaultHitMask;
}
