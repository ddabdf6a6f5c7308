using System.Collections;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// Hands out pooled floating elements of the requested kind, in the requested layer, registered with the UI manager,
/// filtered by the active visual flags, and releases them singly or by the id they were requested under; the map
/// markers' labels get their room on the screen once a frame (<see cref="MarkerLabelSpacer"/>).
/// </summary>
public class FloatingElementManager : DIClass, IFloatingElementManager, IInitializable
{
    public HashSet<FloatingElement> FloatingElements = [];

    /// <summary>
    /// The live elements requested under each id. Every release unlists its element and an empty list goes: a pooled
    /// instance that serves a later request must never be released through the id of an earlier one.
    /// </summary>
    public Dictionary<string, List<FloatingElement>> IdMapping = [];

    /// <summary>The active visual filter flags; all of them until the first filter message.</summary>
    public VisualFilterFlags ActiveFlags = VisualFilterFlags.All;

    private IMessageDispatcher? _hub;

    private MarkerLabelSpacer? _labels;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IFloatingElementManager>(this);
        DIContainer.RegisterImplementation<IFloatingMarkers>(this);
        _hub = _MsgHub;
        _hub?.Register<VisualFilterMessage>(this, HandleVisualFilter);
        _labels = new MarkerLabelSpacer(FloatingElements);
        _labels.Start();
        yield return 0;
    }

    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IFloatingElementManager>(), this))
            DIContainer.UnregisterImplementationForType<IFloatingElementManager>();
        if (ReferenceEquals(DIContainer.GetImplementationFor<IFloatingMarkers>(), this))
            DIContainer.UnregisterImplementationForType<IFloatingMarkers>();
        _hub?.Unregister<VisualFilterMessage>(this, HandleVisualFilter);
        _hub = null;
        _labels?.Stop();
        _labels = null;
    }

    public FloatingElement? RequestElement(FloatingElementConfig config) => RequestElementWithId(config, null);

    public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id)
    {
        var layers = _UILayerManager;
        if (layers == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "No layer manager to create floating element {0} in.", config.ObjectType);
            return null;
        }
        var template = FloatingElementMapping.GetMapping()?.GetFloatingElementForType(config.ObjectType);
        var element = layers.CreateInLayer(template, config.LayerType, config.LayerPriority);
        if (element == null)
            return null;
        if (!string.IsNullOrWhiteSpace(config.Name))
            element.SceneObject.Name = "FE_" + config.Name;
        _UIManager?.RegisterElement(element);
        element.Setup(config);
        element.OnRelease += HandleElementReleased;
        element.UpdateForFlags(ActiveFlags);
        FloatingElements.Add(element);
        if (!string.IsNullOrWhiteSpace(id))
        {
            if (!IdMapping.TryGetValue(id, out var list))
            {
                list = new List<FloatingElement>(1);
                IdMapping[id] = list;
            }
            list.Add(element);
            element.ListedId = id;
        }
        return element;
    }

    public void ReleaseElementsWithId(string id)
    {
        if (!IdMapping.TryGetValue(id, out var list))
            return;
        // A release may release or request other elements under this id: walk a copy and skip what left the list.
        foreach (var element in list.ToArray())
        {
            if (element.ListedId == id && list.Contains(element))
                ReleaseElement(element);
        }
    }

    public void ReleaseElement(FloatingElement? element)
    {
        if (element == null)
            return;
        if (FloatingElements.Contains(element))
        {
            element.Release();
            return;
        }
        DebugHelper.PrintFormatted(LogKind.Log, "Can not release FloatingElement {0}, was already released.",
            element.IsAlive() ? element.SceneObject.Name : element.Name);
    }

    private void HandleElementReleased(IPoolable poolable)
    {
        if (poolable is not FloatingElement element)
            return;
        element.OnRelease -= HandleElementReleased;
        FloatingElements.Remove(element);
        _UIManager?.UnregisterElement(element);
        Unlist(element);
    }

    private void Unlist(FloatingElement element)
    {
        var id = element.ListedId;
        element.ListedId = null;
        if (id == null || !IdMapping.TryGetValue(id, out var list))
            return;
        list.Remove(element);
        if (list.Count == 0)
            IdMapping.Remove(id);
    }

    private void HandleVisualFilter(VisualFilterMessage message)
    {
        ActiveFlags = message.flags;
        foreach (var element in FloatingElements.ToArray())
            element.UpdateForFlags(ActiveFlags);
    }
}
