using System.Reflection;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// A message hub for the messages of one root class. A shout reaches the receivers registered for
/// the message's exact runtime class, in registration order, over a snapshot of their list: who
/// registers or unregisters during a shout changes the stored list only.
/// </summary>
public abstract class MessageDispatcherBase<TMsgBase> : IMessageDispatcher where TMsgBase : class, IMessage
{
    protected MultiValueDictionary<Type, MessageReceiverCallback>? RegisteredReceivers;

    /// <summary>Creates the empty receiver table (replacing any table); needed before first use.</summary>
    public void Setup() => InitFields();

    public virtual void Register<TMsg>(object receiver, Action<TMsg> callback) where TMsg : IMessage
    {
        if (!InDomain(typeof(TMsg)))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot register for msg of type {0}! It must inherit from {1}.",
                typeof(TMsg).Name, typeof(TMsgBase).Name);
            return;
        }
        Table().Add(typeof(TMsg), new MessageReceiverCallback(receiver, callback));
    }

    public virtual bool Unregister<TMsg>(object receiver, Action<TMsg> callback) where TMsg : IMessage
    {
        var table = Table();
        if (!table.ContainsKey(typeof(TMsg)))
            return false;
        var list = table[typeof(TMsg)];
        var index = list.FindIndex(r => ReferenceEquals(r.Receiver, receiver) && Equals(r.Delegate, callback));
        if (index < 0)
            return false;
        list.RemoveAt(index);
        return true;
    }

    public virtual bool UnregisterAll<TMsg>(object receiver) where TMsg : IMessage
    {
        var table = Table();
        if (!table.ContainsKey(typeof(TMsg)))
            return false;
        table[typeof(TMsg)].RemoveAll(r => ReferenceEquals(r.Receiver, receiver));
        return true;
    }

    public virtual void ShoutMessage<TMsg>(params object?[] parameters) where TMsg : IMessage
    {
        if (!InDomain(typeof(TMsg)))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to shout message of not fitting domain! '{0}' does not inherit from '{1}'!",
                typeof(TMsg).Name, typeof(TMsgBase).Name);
            return;
        }
        var message = Build<TMsg>(parameters ?? []);
        if (message == null)
            return;
        ShoutMessage_Internal(message);
    }

    public virtual void ShoutMessage<TMsg>(TMsg message) where TMsg : IMessage
    {
        if (message == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot shout a missing message of type {0}!", typeof(TMsg).Name);
            return;
        }
        ShoutMessage_Internal(message);
    }

    /// <summary>Empties the receiver table, and every list handed out of it.</summary>
    public virtual void Cleanup() => RegisteredReceivers?.Clear();

    private void ShoutMessage_Internal<TMsg>(TMsg message) where TMsg : IMessage
    {
        var table = Table();
        var key = message.GetType();
        if (!table.ContainsKey(key))
            return;

        var kept = new List<MessageReceiverCallback>(table[key].Count);
        foreach (var registration in table[key])
        {
            if (IsMissing(registration.Receiver) || registration.Delegate == null)
            {
                EngineLog.Write(LogKind.Error, "MessengerHub: A registered Callback Receiver is null! Removing from callback list.", null);
                continue;
            }
            kept.Add(registration);
        }
        table.SetMultiValue(key, kept);

        var snapshot = kept.ToArray();
        foreach (var registration in snapshot)
        {
            if (registration.Delegate is Action<TMsg> callback)
                callback(message);
        }
    }

    /// <summary>A receiver is gone when it is null or an engine object that was destroyed.</summary>
    private static bool IsMissing(object? receiver) => receiver == null || (receiver is EngineObject engineObject && !engineObject.IsAlive());

    private static bool InDomain(Type messageType) => messageType != typeof(TMsgBase) && typeof(TMsgBase).IsAssignableFrom(messageType);

    private TMsg? Build<TMsg>(object?[] parameters) where TMsg : IMessage
    {
        var type = typeof(TMsg);
        if (!type.IsAbstract && !type.IsInterface)
        {
            foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!Fits(constructor.GetParameters(), parameters))
                    continue;
                try
                {
                    return (TMsg)constructor.Invoke(parameters);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
        }
        DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot build message of type {0} from {1} parameter(s)! No constructor fits them.",
            type.Name, parameters.Length);
        return default;
    }

    private static bool Fits(ParameterInfo[] formal, object?[] actual)
    {
        if (formal.Length != actual.Length)
            return false;
        for (var i = 0; i < formal.Length; i++)
        {
            var type = formal[i].ParameterType;
            if (actual[i] == null)
            {
                if (type.IsValueType && Nullable.GetUnderlyingType(type) == null)
                    return false;
            }
            else if (!type.IsInstanceOfType(actual[i]))
            {
                return false;
            }
        }
        return true;
    }

    private void InitFields() => RegisteredReceivers = new MultiValueDictionary<Type, MessageReceiverCallback>();

    private MultiValueDictionary<Type, MessageReceiverCallback> Table() =>
        RegisteredReceivers ?? throw new InvalidOperationException($"{GetType().Name}: Setup must run before the hub is used.");
}
