namespace Tavrin.Client.World;

/// <summary>The input handler: turns touches into the messages of its input hub.</summary>
public interface IInputHandler
{
    /// <summary>The input hub; null until the handler has set itself up.</summary>
    InputMessageDispatcher? EventHandler { get; }
}
