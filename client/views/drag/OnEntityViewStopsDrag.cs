using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>A drag that included this unit ended; the action is the last one evaluated before the drop.</summary>
public class OnEntityViewStopsDrag(TavrinEntity? entity, DragAction interactionType) : GlobalMessage<TavrinEntity?, DragAction>(entity, interactionType)
{
    public TavrinEntity? Entity => Parameter1;

    public DragAction InteractionType => Parameter2;
}
