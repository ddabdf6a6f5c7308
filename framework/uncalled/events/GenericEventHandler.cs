using Tavrin.Engine;

namespace Tavrin.Framework.Events;

/// <summary>
/// An event registry keyed by name: an event is registered before observers subscribe to it or it
/// is fired. A firing calls the observers it began with that are still subscribed when their turn
/// comes, so one removed during the firing is skipped and one added during it waits for the next.
/// </summary>
public class GenericEventHandler
{
    public MultiValueDictionary<string, Action<List<object>>>? EventToFunctionMapping;
    public List<Action<string, List<object>>>? AnyEventObservers;

    public void Setup()
    {
        EventToFunctionMapping = new MultiValueDictionary<string, Action<List<object>>>();
        AnyEventObservers = [];
    }

    /// <summary>Puts an empty observer list under the name; a registered name loses its observers.</summary>
    public void RegisterEvent(string eventName)
    {
        if (EventToFunctionMapping == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to register event {0}. EventToFunctionMapping is null!", eventName);
            return;
        }
        EventToFunctionMapping.AddKey(eventName);
    }

    public void RegisterMultipleEvents(params string[] eventNames)
    {
        foreach (var eventName in eventNames)
            RegisterEvent(eventName);
    }

    /// <summary>Appends the observer; the same observer added twice is called twice.</summary>
    public void RegisterObserver(string eventName, Action<List<object>> action)
    {
        if (TryGetObservers(eventName, "Unable to register function for event {0}. EventToFunctionMapping is null!",
                "GenericEventHandler: Unable to register function for unknown event: {0}", out var observers))
        {
            observers.Add(action);
        }
    }

    public void RegisterObserverForAnyEvent(Action<string, List<object>> action)
    {
        if (AnyEventObservers == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to register an observer for any event. AnyEventObservers is null!");
            return;
        }
        AnyEventObservers.Add(action);
    }

    public void UnregisterObserverForAnyEvent(Action<string, List<object>> action) => AnyEventObservers?.Remove(action);

    /// <summary>Removes the first subscription of the observer.</summary>
    public void UnregisterObserver(string eventName, Action<List<object>> action)
    {
        if (TryGetObservers(eventName, "Unable to unregister from event {0}. EventToFunctionMapping is null!",
                "GenericEventHandler: Unable to unregister function for unknown event: {0}", out var observers))
        {
            observers.Remove(action);
        }
    }

    /// <summary>Calls the event's observers, then the observers of every event, each by the same snapshot rule.</summary>
    public void FireEvent(string eventName, List<object> parameters)
    {
        if (!TryGetObservers(eventName, "Unable to fire event {0}. EventToFunctionMapping is null!",
                "GenericEventHandler: Unable to fire unknown event: {0}", out var observers))
        {
            return;
        }
        foreach (var observer in observers.ToList())
        {
            // The event's list is looked up again for each call: an observer may re-register the event or clean up.
            if (observer != null && EventToFunctionMapping?.ContainsKey(eventName) == true && EventToFunctionMapping[eventName].Contains(observer))
                observer(parameters);
        }
        foreach (var observer in AnyEventObservers?.ToList() ?? [])
        {
            if (observer != null && AnyEventObservers?.Contains(observer) == true)
                observer(eventName, parameters);
        }
    }

    /// <summary>The event named by the value's name (an enumeration member's name).</summary>
    public void FireEvent<T>(T eventName, List<object> parameters) => FireEvent(eventName?.ToString() ?? "", parameters);

    /// <summary>The event's observer list; a missing map (logged with this handler as sender) or an unknown event gives false.</summary>
    private bool TryGetObservers(string eventName, string missingMapError, string unknownEventError, out List<Action<List<object>>> observers)
    {
        observers = [];
        if (EventToFunctionMapping == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, missingMapError, eventName);
            return false;
        }
        if (!EventToFunctionMapping.ContainsKey(eventName))
        {
            DebugHelper.PrintFormatted(LogKind.Error, unknownEventError, eventName);
            return false;
        }
        observers = EventToFunctionMapping[eventName];
        return true;
    }

    public void Cleanup()
    {
        EventToFunctionMapping?.Clear();
        EventToFunctionMapping = null;
        AnyEventObservers?.Clear();
        AnyEventObservers = null;
    }
}
