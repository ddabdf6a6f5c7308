using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>The player started dragging this unit (not as part of a group).</summary>
public class OnEntityViewStartsDrag(TavrinEntity? entity) : GlobalMessage<TavrinEntity?>(entity)
{
    public TavrinEntity? Entity => Parameter1;
}
