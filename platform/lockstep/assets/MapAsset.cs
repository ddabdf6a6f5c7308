namespace Tavrin.Lockstep.Assets;

/// <summary>The map of a game; its scene name is what the room announces as the match's map.</summary>
public sealed class MapAsset : SimAsset
{
    public string SceneName = "";
}
