using System.Collections;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The UI manager: one overlay canvas per <see cref="LayerType"/> (each a scene root, kept across loads) (sorting order = the layer's value), the managed
/// elements of the contexts (created from each context's UI list, told of the context's load, suspend, resume and
/// unload) and the region settings by id.
/// </summary>
public class UIManager : DIClass, IInitializable, IUIManager
{
    public const string RootName = "UIManager";

    /// <summary>The screen size the layers are laid out for; they scale with the window.</summary>
    public static readonly System.Numerics.Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>The managed elements, without duplicates, in the order they were added.</summary>
    public readonly List<IManagedUIElement> ManagedElements = [];

    public readonly Dictionary<LayerType, UiCanvas> Layers = [];

    public readonly Dictionary<string, UIRegionSettings> RegionSettings = [];

    private SceneObject? _root;

    public UIMessagesHub? EventHandler { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _root = new SceneObject(RootName);
        Scenes.KeepAcrossLoads(_root);
        if (PointerEvents.Current == null)
            _root.Add<PointerEvents>();
        foreach (var layer in Enum.GetValues<LayerType>())
            Layers[layer] = CreateLayer(layer);
        EventHandler = new UIMessagesHub();
        DIContainer.RegisterImplementation<IUIManager>(this);
        yield return null;
    }

    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IUIManager>(), this))
            DIContainer.UnregisterImplementationForType<IUIManager>();
        ManagedElements.Clear();
        foreach (var canvas in Layers.Values)
        {
            if (canvas.IsAlive())
                EngineObject.Destroy(canvas.SceneObject);
        }
        Layers.Clear();
        if (_root.IsAlive())
            EngineObject.Destroy(_root!);
        _root = null;
    }

    /// <summary>The layer's canvas transform, where elements of that layer go.</summary>
    public SceneTransform? GetLayerRoot(LayerType layer) => Layers.TryGetValue(layer, out var canvas) && canvas.IsAlive() ? canvas.Transform : null;

    /// <summary>An instance of the template on the layer's canvas, ordered by <paramref name="orderInLayer"/> among its siblings.</summary>
    public SceneObject? CreateInLayer(ObjectTemplate template, LayerType layer, int orderInLayer)
    {
        var parent = GetLayerRoot(layer);
        if (parent == null)
        {
            EngineLog.Write(LogKind.Error, "No UI layer " + layer + " for " + template.Name, null);
            return null;
        }
        var instance = EngineObject.Clone(template.Root, parent);
        var siblings = parent.Children.ToList();
        var index = siblings.Count - 1;
        while (index > 0 && siblings[index - 1].SceneObject.Get<LayerOrder>() is { } before && before.Order > orderInLayer)
            index--;
        instance.Add<LayerOrder>()!.Order = orderInLayer;
        instance.Transform.SetSiblingIndex(index);
        return instance;
    }

    public void LoadElements(Context context, ContextConfig config)
    {
        var loadedBefore = _GameManager?.WasAlreadyLoaded(context) ?? false;
        foreach (var record in config.UIConfigList)
        {
            var template = record.Prefab;
            if (template == null)
            {
                EngineLog.Write(LogKind.Error, "A UI list entry of " + context + " has no template.", null);
                continue;
            }
            template = Current(template);
            var templateElement = template.Root.Get<ManagedUIElement>();
            if (templateElement == null)
            {
                EngineLog.Write(LogKind.Error, "The UI template " + template.Name + " of " + context + " holds no managed element.", null);
                continue;
            }
            if (templateElement.DeactivateBehaviour == DeactivateMode.Persistent && loadedBefore)
                continue;
            var instance = CreateInLayer(template, record.Layer, record.OrderInLayer);
            var element = instance?.Get<ManagedUIElement>();
            if (element == null)
                continue;
            if (!ManagedElements.Contains(element))
                ManagedElements.Add(element);
            element.OnLoaded();
        }
    }

    public void OnContextLoadFinished(Context context)
    {
        foreach (var element in ManagedElements.Where(e => e.IsActiveInContext(context)).ToList())
            element.OnContextLoadFinished();
    }

    public void SuspendContext(Context context)
    {
        foreach (var element in Leaving(context))
            element.OnSuspended();
    }

    public void ResumeContext(Context context)
    {
        foreach (var element in ManagedElements.Where(e => e.IsActiveInContext(context)).ToList())
            element.OnResumed();
    }

    public void UnloadContext(Context context)
    {
        foreach (var element in Leaving(context))
        {
            ManagedElements.Remove(element);
            element.OnUnloading();
        }
    }

    public void AddSettings(UIRegionSettings settings, string id) => RegionSettings.TryAdd(id, settings);

    public void RemoveSettingsWithId(string id) => RegionSettings.Remove(id);

    /// <summary>The elements of the context that the context being loaded does not keep.</summary>
    private List<IManagedUIElement> Leaving(Context context)
    {
        var loading = _GameManager?.ContextBeingLoaded ?? Context.None;
        return ManagedElements.Where(e => e.IsActiveInContext(context) && !e.IsActiveInContext(loading)).ToList();
    }

    /// <summary>
    /// The template as this engine loads it: a configuration cached by an earlier engine of the process (tests run
    /// many) still holds that engine's template, whose copies would live there.
    /// </summary>
    private static ObjectTemplate Current(ObjectTemplate template)
    {
        if (string.IsNullOrEmpty(template.ContentPath))
            return template;
        return Content.Load<ObjectTemplate>(template.ContentPath) ?? template;
    }

    private UiCanvas CreateLayer(LayerType layer)
    {
        var obj = new SceneObject(layer + "Layer");
        obj.Add<UiRect>();
        Scenes.KeepAcrossLoads(obj);
        var canvas = obj.Add<UiCanvas>()!;
        canvas.SortingOrder = (int)layer;
        canvas.OwnSorting = true;
        var scaler = obj.Add<UiCanvasScaler>()!;
        scaler.Mode = ScaleMode.ScaleWithScreen;
        scaler.ReferenceResolution = ReferenceResolution;
        return canvas;
    }
}
