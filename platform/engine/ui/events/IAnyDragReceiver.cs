namespace Tavrin.Engine.Ui.Events;

/// <summary>What the three drag receivers share: an object with one of them is a drag target.</summary>
public interface IAnyDragReceiver
{
}
