/*
 * Delivers messages by looking up their runtime class in a table of registrations and calling the
 * stored callbacks before the shout returns. Setup has to create the table first, because Table()
 * throws without one. Both shout overloads end in ShoutMessage_Internal: one first builds the
 * message by reflection from constructor arguments, the other takes a finished object.
 * Registrations whose receiver is gone are pruned lazily, when their class is next shouted.
 */
using System.Buffers;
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
    /// <summary>
    /// Keyed by the exact class given to Register; null until Setup runs.
    /// </summary>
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
        // Duplicates are not checked: the same receiver and callback registered twice are called
        // twice per shout.
        Table().Add(typeof(TMsg), new MessageReceiverCallback(receiver, callback));
    }

    public virtual bool Unregister<TMsg>(object receiver, Action<TMsg> callback) where TMsg : IMessage
    {
        var table = Table();
        if (!table.ContainsKey(typeof(TMsg)))
            return false;
        var list = table[typeof(TMsg)];
        for (var i = 0; i < list.Count; i++)
        {
            // The receiver is matched by identity, the callback by delegate equality, so a new
            // delegate for the same method and target still matches. Only the first match goes; a
            // pair registered twice needs two calls.
            if (ReferenceEquals(list[i].Receiver, receiver) && Equals(list[i].Delegate, callback))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public virtual bool UnregisterAll<TMsg>(object receiver) where TMsg : IMessage
    {
        var table = Table();
        if (!table.ContainsKey(typeof(TMsg)))
            return false;
        table[typeof(TMsg)].RemoveAll(r => ReferenceEquals(r.Receiver, receiver));
        // True means the class has a list in the table, even when no registration in it belonged
        // to the receiver.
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
        // A null array counts as no arguments. When Build returns null it has already logged the
        // error.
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
        // No domain check is needed to find receivers here: Register stores no class outside the
        // domain, so such a message finds no list and ends quietly.
        ShoutMessage_Internal(message);
    }

    /// <summary>Empties the receiver table, and every list handed out of it.</summary>
    public virtual void Cleanup() => RegisteredReceivers?.Clear();

    private void ShoutMessage_Internal<TMsg>(TMsg message) where TMsg : IMessage
    {
        var table = Table();
        if (!table.ContentDictionary.TryGetValue(message.GetType(), out var registrations))
            return;

        // Counting comes first because removing from the list inside the foreach would make the
        // enumeration throw.
        var missing = 0;
        foreach (var registration in registrations)
        {
            if (IsGone(registration))
                missing++;
        }
        if (missing > 0)
        {
            // Writes one error line per gone registration, so three dead receivers give three
            // lines.
            for (var i = 0; i < missing; i++)
                EngineLog.Write(LogKind.Error, "MessengerHub: A registered Callback Receiver is null! Removing from callback list.", null);
            registrations.RemoveAll(s_isGone);
        }

        // The receivers of the shout's start, in a rented array: who registers or unregisters meanwhile
        // changes the stored list only.
        var count = registrations.Count;
        // The list can be empty, since unregistering and pruning leave it in the table under its
        // key.
        if (count == 0)
            return;
        // Rent may return a longer array than asked for, so the loop below must stop at count, not
        // at the array's length.
        var snapshot = ArrayPool<MessageReceiverCallback>.Shared.Rent(count);
        registrations.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i].Delegate is Action<TMsg> callback)
                    callback(message);
            }
        }
        finally
        {
            // Runs even when a callback throws, which ends the shout before the later receivers.
            // Clearing keeps the shared pool from holding receivers and callbacks alive.
            ArrayPool<MessageReceiverCallback>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private static readonly Predicate<MessageReceiverCallback> s_isGone = IsGone;

    private static bool IsGone(MessageReceiverCallback registration) => IsMissing(registration.Receiver) || registration.Delegate == null;

    /// <summary>A receiver is gone when it is null or an engine object that was destroyed.</summary>
    private static bool IsMissing(object? receiver) => receiver == null || (receiver is EngineObject engineObject && !engineObject.IsAlive());

    /// <summary>
    /// The root class itself is refused: a hub of EntityMessage takes its subclasses, but neither
    /// EntityMessage nor any GlobalMessage.
    /// </summary>
    private static bool InDomain(Type messageType) => messageType != typeof(TMsgBase) && typeof(TMsgBase).IsAssignableFrom(messageType);

    private TMsg? Build<TMsg>(object?[] parameters) where TMsg : IMessage
    {
        var type = typeof(TMsg);
        if (!type.IsAbstract && !type.IsInterface)
        {
            // The first fitting constructor wins, so if two fit the same arguments, the order
            // reflection lists them in decides.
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
                    // Rethrows the constructor's own exception with its stack trace instead of the
                    // reflection wrapper, so callers can catch the real type.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
        }
        DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot build message of type {0} from {1} parameter(s)! No constructor fits them.",
            type.Name, parameters.Length);
        return default;
    }

    /// <summary>
    /// Counts must be equal, so optional parameters are not filled in, and numbers are not widened.
    /// For (int, string), the arguments 5 and null fit, but 5L and "a" do not.
    /// </summary>
    private static bool Fits(ParameterInfo[] formal, object?[] actual)
    {
        if (formal.Length != actual.Length)
            return false;
        for (var i = 0; i < formal.Length; i++)
        {
            var type = formal[i].ParameterType;
            if (actual[i] == null)
            {
                // Null fits reference types and nullable value types only.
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
