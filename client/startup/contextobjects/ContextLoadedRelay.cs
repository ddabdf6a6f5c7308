using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.Startup;

/// <summary>Raises an event when a context reaches a phase: an element with every bit of its phase in the message's fires.</summary>
public class ContextLoadedRelay : TavrinBehaviour
{
    public class Element
    {
        public Context Context;
        public LoadingPhase LoadingPhase;
        public EngineEvent? Action;
    }

    public List<Element> ActionMapping = [];

    protected override void StartTavrin() => _MsgHub?.Register<MsgContextChanged>(this, OnContextChanged);

    protected override void OnDestroyTavrin() => _MsgHub?.Unregister<MsgContextChanged>(this, OnContextChanged);

    private void OnContextChanged(MsgContextChanged message)
    {
        foreach (var element in ActionMapping.ToArray())
        {
            if (element.Context == message.loadedContext && (message.phase & element.LoadingPhase) == element.LoadingPhase)
                element.Action?.Raise();
        }
    }
}
