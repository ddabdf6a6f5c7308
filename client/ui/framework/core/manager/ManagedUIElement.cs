using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>
/// The base of context-managed UI elements: the UI manager creates them for a context and calls the context hooks,
/// which go to the optional delegator first. Unloading destroys or deactivates the element by its mode.
/// </summary>
public class ManagedUIElement : TavrinBehaviour, IManagedUIElement
{
    public DeactivateMode _DeactivateBehaviour = DeactivateMode.Destroy;

    public ContextFlagContainer ActiveContexts = new();

    public ContextController? Delegator;

    public virtual DeactivateMode DeactivateBehaviour => _DeactivateBehaviour;

    public virtual SceneObject RootObject => SceneObject;

    public virtual bool IsActiveInContext(Context context) => ((int)ActiveContexts.CombinedFlags & (int)context) != 0;

    public virtual void OnContextLoadFinished()
    {
        Delegator?.OnContextLoadFinished();
        if (DeactivateBehaviour == DeactivateMode.Persistent)
            SceneObject.SetActive(true);
    }

    public virtual void Destroy() => EngineObject.Destroy(SceneObject);

    public virtual void OnLoaded() => Delegator?.OnLoaded();

    public virtual void OnUnloading()
    {
        Delegator?.OnUnloading();
        if (DeactivateBehaviour == DeactivateMode.Persistent)
            SceneObject.SetActive(false);
        else if (DeactivateBehaviour == DeactivateMode.Destroy)
            Destroy();
    }

    public virtual void OnSuspended()
    {
        Delegator?.OnSuspended();
        SceneObject.SetActive(false);
    }

    public virtual void OnResumed()
    {
        Delegator?.OnResumed();
        SceneObject.SetActive(true);
    }
}
