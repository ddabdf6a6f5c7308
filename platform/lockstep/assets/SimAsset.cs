using System.Text.Json.Serialization;

namespace Tavrin.Lockstep.Assets;

/// <summary>
/// Base of every simulation asset: a GUID text from its file and a numeric id that is its position
/// in the installed <see cref="AssetDatabase"/> (never stored in files).
/// </summary>
public abstract class SimAsset
{
    public string Guid = "";

    [JsonIgnore]
    public int Id { get; internal set; }

    /// <summary>Called once per installation, in id order, after every asset has its id.</summary>
    public virtual void Loaded(AssetDatabase database)
    {
    }

    /// <summary>Called when the database holding this asset is replaced.</summary>
    public virtual void Disposed()
    {
    }

    public override string ToString() => $"{GetType().Name} {Guid} (id {Id})";
}
