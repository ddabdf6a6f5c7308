namespace Tavrin.Framework;

/// <summary>A message hub: receivers register per message class and get its shouts synchronously.</summary>
public interface IMessageDispatcher
{
    void Register<TMsg>(object receiver, Action<TMsg> callback) where TMsg : IMessage;

    bool Unregister<TMsg>(object receiver, Action<TMsg> callback) where TMsg : IMessage;

    bool UnregisterAll<TMsg>(object receiver) where TMsg : IMessage;

    /// <summary>Builds a <typeparamref name="TMsg"/> from constructor arguments and shouts it.</summary>
    void ShoutMessage<TMsg>(params object?[] parameters) where TMsg : IMessage;

    void ShoutMessage<TMsg>(TMsg message) where TMsg : IMessage;

    void Cleanup();
}
