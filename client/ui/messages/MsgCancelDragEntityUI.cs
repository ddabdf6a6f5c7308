using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>The drag of an entity from its display was cancelled.</summary>
public class MsgCancelDragEntityUI(TavrinEntity entity) : GlobalMessage<TavrinEntity>(entity)
{
    public TavrinEntity Entity => Parameter1;
}
