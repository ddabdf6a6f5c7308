using Tavrin.Model.Parsing;
using Tavrin.Model.Items;

namespace Tavrin.Model.Config.Modules;

/// <summary>Something that carries item tags.</summary>
public interface ITagged
{
    OrderedSet<ItemTag> Tags { get; }
}
