using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>A mapping from a key to a sprite; a miss is a warning naming the mapping and the key.</summary>
public abstract class UISpriteMappingBase<TKey, TElement, TAsset> : AssetMapping<TAsset, TKey, TElement>
    where TAsset : UISpriteMappingBase<TKey, TElement, TAsset>
    where TElement : UISpriteMappingElement<TKey>
{
    public Sprite? GetSprite(TKey key)
    {
        if (Mapping == null)
            return null;
        var element = GetElementForType(key);
        if (element != null)
            return element.Sprite;
        DebugHelper.PrintFormatted(LogKind.Warning, "[{0}] Missing sprite for \"{1}\"", GetType().Name, key?.ToString());
        return null;
    }
}
