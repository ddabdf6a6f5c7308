using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>One row of a sprite mapping: a key and its sprite.</summary>
public class UISpriteMappingElement<TKey> : IHasSpecificType<TKey>
{
    public string Name = "";
    public TKey _Id = default!;
    public Sprite? Sprite;

    public TKey Type => _Id;
}
