/*
 * Applies the active context once at start and then follows context messages, with both paths
 * ending in Show.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>Shows <see cref="root"/> exactly in the contexts listed in <see cref="VisibleContexts"/> (by equality, not by bits).</summary>
public class ContextVisibiltyComponent : TavrinBehaviour
{
    public List<Context> VisibleContexts = [];
    public SceneObject? root;

    protected override void StartTavrin()
    {
        // Needed because a context entered before registration is not announced again by this
        // class.
        Show(_GameManager?.ActiveContext ?? Context.None);
        _MsgHub?.Register<MsgContextChanged>(this, OnContextChanged);
    }

    protected override void OnDestroyTavrin() => _MsgHub?.Unregister<MsgContextChanged>(this, OnContextChanged);

    private void OnContextChanged(MsgContextChanged message)
    {
        // Phases are bit flags; messages without the complete FinishedEnter leave the root as it
        // is.
        if ((message.phase & LoadingPhase.FinishedEnter) == LoadingPhase.FinishedEnter)
            Show(message.loadedContext);
    }

    private void Show(Context context)
    {
        // An empty list hides the root in every context.
        if (root.IsAlive())
            root!.SetActive(VisibleContexts.Contains(context));
    }
}
