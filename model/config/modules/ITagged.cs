using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Config.Modules;

/// <summary>Something that carries item tags.</summary>
public interface ITagged
{
    OrderedSet<ItemTag> Tags { get; }
}
