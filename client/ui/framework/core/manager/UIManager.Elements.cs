using Tavrin.Engine;

namespace Tavrin.Client.UI;

public partial class UIManager
{
    public void RegisterElement(IManagedUIElement element) => ManagedElements.Add(element);

    public void UnregisterElement(IManagedUIElement element) => ManagedElements.Remove(element);

    public void LoadElements(Context context, ContextConfig config)
    {
        var loadedBefore = _GameManager?.WasAlreadyLoaded(context) ?? false;
        foreach (var record in config.UIConfigList)
        {
            var template = record.Prefab == null ? null : Current(record.Prefab);
            var templateElement = template?.Root.Get<ManagedUIElement>();
            if (templateElement != null && templateElement.DeactivateBehaviour == DeactivateMode.Persistent && loadedBefore)
            {
                continue;
            }
            if (template == null)
            {
                EngineLog.Write(LogKind.Error, "Prefab to instantiate in layer \"" + record.Layer + "\" is null");
                continue;
            }
            var instance = CreateInLayer(template.Root, record.Layer, record.OrderInLayer);
            if (instance == null)
            {
                // The layer's error is logged; a missing layer must not break the rest of the context's load.
                continue;
            }
            var element = instance.Get<IManagedUIElement>();
            if (element == null)
            {
                EngineLog.Write(LogKind.Error, "The UI template " + template.Name + " of " + context + " holds no managed element.");
                continue;
            }
            ManagedElements.Add(element);
            element.OnLoaded();
        }
    }

    public void UnloadContext(Context context)
    {
        foreach (var element in Leaving(context))
        {
            // A kept element stays managed so that its context's next load brings it back; its template is skipped then.
            if (element.DeactivateBehaviour != DeactivateMode.Persistent)
            {
                ManagedElements.Remove(element);
            }
            element.OnUnloading();
        }
        HideCurrentInfo();
    }

    public void SuspendContext(Context context)
    {
        foreach (var element in Leaving(context).ToArray())
        {
            element.OnSuspended();
        }
        HideCurrentInfo();
    }

    public void ResumeContext(Context context)
    {
        foreach (var element in ActiveIn(context))
        {
            element.OnResumed();
        }
    }

    public void OnContextLoadFinished(Context context)
    {
        foreach (var element in ActiveIn(context))
        {
            element.OnContextLoadFinished();
        }
    }

    /// <summary>The live managed elements active in the context; dead ones leave the set.</summary>
    private List<IManagedUIElement> ActiveIn(Context context)
    {
        ManagedElements.RemoveWhere(IsDead);
        return ManagedElements.Where(e => e.IsActiveInContext(context)).ToList();
    }

    /// <summary>The elements of the context that the context being loaded does not keep.</summary>
    private List<IManagedUIElement> Leaving(Context context)
    {
        ManagedElements.RemoveWhere(IsDead);
        var loading = _GameManager?.ContextBeingLoaded ?? Context.None;
        return ManagedElements.Where(e => e.IsActiveInContext(context) && !e.IsActiveInContext(loading)).ToList();
    }

    private static bool IsDead(IManagedUIElement element) => element is EngineObject obj ? !obj.IsAlive() : !element.RootObject.IsAlive();

    private void HideCurrentInfo() => _ContextInfoManager?.HideCurrentInfo();

    /// <summary>
    /// The template as this engine loads it: a configuration cached by an earlier engine of the process (tests run
    /// many) still holds that engine's template, whose copies would live there.
    /// </summary>
    private static ObjectTemplate Current(ObjectTemplate template)
    {
        if (string.IsNullOrEmpty(template.ContentPath))
        {
            return template;
        }
        return Content.Load<ObjectTemplate>(template.ContentPath) ?? template;
    }
}
