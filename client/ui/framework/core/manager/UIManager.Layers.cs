/*
 * Builds the named canvas layers and puts UI objects into them in priority order.
 * CreateLayerWithRoot enters a layer in LayerMap and gives it a record list in LayerElements.
 * CreateInLayer and MoveToLayer look the layer up there, parent the object, let SetElementPriority
 * turn its priority into a sibling index, and then store the record that later placements are
 * counted against, so a layer must exist before anything is placed in it. SetLayerActive works
 * apart from this, on the hide requests kept per layer type in HideLayerIds.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

public partial class UIManager
{
    public static int GetPriorityForLayer(LayerType type) => (int)type;

    public void CreateLayer(LayerType type, int orderPriority)
    {
        // A prefab mapped to the type wins; the default prefab steps in when there is no mapping
        // or it holds nothing for this type.
        var template = LayerRootMapping.GetMapping()?.GetLayerRootPrefabForType(type) ?? DefaultLayerPrefab;
        if (template == null)
        {
            // Without any template the layer cannot exist; placing into it then reports a missing layer.
            EngineLog.Write(LogKind.Error, $"[UIManager] No layer prefab for layer {type}, layer not created.");
            return;
        }
        CreateLayerWithRoot(EngineObject.Clone(template), type.ToString(), orderPriority);
    }

    public void CreateLayer(string name, int orderPriority)
    {
        if (LayerMap.ContainsKey(name))
        {
            EngineLog.Write(LogKind.Warning, "Layer with name " + name + " already exists.");
            return;
        }
        if (DefaultLayerPrefab == null)
        {
            EngineLog.Write(LogKind.Error, $"[UIManager] No layer prefab for layer {name}, layer not created.");
            return;
        }
        CreateLayerWithRoot(EngineObject.Clone(DefaultLayerPrefab), name, orderPriority);
    }

    public void SetLayerPriority(LayerType type, int orderPriority) => SetLayerPriority(type.ToString(), orderPriority);

    public void SetLayerPriority(string name, int orderPriority)
    {
        if (!LayerMap.TryGetValue(name, out var layer) || layer.LayerObject == null)
        {
            EngineLog.Write(LogKind.Warning, "Could not set order of layer with name " + name + ", because it does not exist.");
            return;
        }
        // The index is the number of other layers at or below this priority, so a layer lands
        // after its equals: with others at 10, 20 and 30, priority 20 gives index 2.
        var index = LayerMap.Values.Count(other => other.Name != name && other.OrderPriority <= orderPriority);
        layer.LayerObject.Transform.SetSiblingIndex(index);
        if (layer.LayerObject.Canvas != null)
        {
            layer.LayerObject.Canvas.SortingOrder = orderPriority;
        }
    }

    public Layer GetLayer(LayerType type) => GetLayer(type.ToString());

    /// <summary>
    /// A null or unknown name gives the default value instead of throwing, so callers test
    /// LayerObject before using the layer.
    /// </summary>
    public Layer GetLayer(string layerName) => layerName != null && LayerMap.TryGetValue(layerName, out var layer) ? layer : default;

    public T? CreateInLayer<T>(T? prefab, LayerType type, int orderPriority) where T : EngineObject =>
        CreateInLayer(prefab, type.ToString(), orderPriority);

    public T? CreateInLayer<T>(T? prefab, string layerName, int orderPriority) where T : EngineObject
    {
        if (prefab == null)
        {
            EngineLog.Write(LogKind.Error, "Prefab to instantiate in layer \"" + layerName + "\" is null");
            return null;
        }
        if (!LayerMap.TryGetValue(layerName, out var layer) || layer.LayerObject == null)
        {
            EngineLog.Write(LogKind.Error, "Layer \"" + layerName + "\" does not exist; can not instantiate prefab " + prefab.Name);
            return null;
        }
        var parent = ElementRootOf(layer);
        T? instance;
        var poolable = PoolableOf(prefab);
        // Pooling needs both a poolable (the prefab itself or a component on its object) and an
        // asset provider; without either one the prefab is cloned.
        if (poolable != null && _AssetProvider is { } provider)
        {
            var position = ObjectOf(prefab)?.Transform.Position ?? System.Numerics.Vector3.Zero;
            instance = InstanceFrom<T>(provider.GetAsset(poolable, position, parent));
        }
        else
        {
            instance = EngineObject.Clone(prefab, parent);
        }
        var transform = ObjectOf(instance)?.Transform;
        // An instance without a transform cannot be ordered, so it is handed back as it is and
        // gets no record.
        if (instance == null || transform == null)
        {
            return instance;
        }
        SetElementPriority(transform, orderPriority);
        var records = LayerElements[layerName];
        // A reused pooled instance may still have a record here; a second one would count twice in
        // later index calculations.
        records.RemoveAll(r => ReferenceEquals(r.Transform, transform));
        records.Add(new LayerElement(transform, orderPriority));
        return instance;
    }

    public void SetElementPriority(SceneTransform transform, int orderPriority)
    {
        // The layer is recognised by the parent object's name, so the transform must be parented
        // before this call, and layer objects must keep the name CreateLayerWithRoot gave them.
        var layerName = transform.Parent?.SceneObject.Name;
        if (layerName == null || !LayerElements.TryGetValue(layerName, out var records))
        {
            EngineLog.Write(LogKind.Warning, "Element \"" + transform.SceneObject.Name + "\" seems not to be a direct child of any layer; can not set order priority");
            return;
        }
        // Records of destroyed elements, or of elements since moved under another parent, are
        // dropped first; they would push the index too high.
        records.RemoveAll(r => !r.Transform.IsAlive() || r.Transform.Parent?.SceneObject.Name != layerName);
        // The element's own record is left out of the count. With others at 0, 5, 5 and 10,
        // priority 5 gives index 3: behind its equals and before 10.
        var index = records.Count(r => r.OrderPriority <= orderPriority && !ReferenceEquals(r.Transform, transform));
        transform.SetSiblingIndex(index);
    }

    public void MoveToLayer(SceneTransform transform, LayerType type, int orderPriority) => MoveToLayer(transform, type.ToString(), orderPriority);

    public void MoveToLayer(SceneTransform transform, string layerName, int orderPriority)
    {
        if (!LayerMap.TryGetValue(layerName, out var target) || target.LayerObject == null)
        {
            EngineLog.Write(LogKind.Error, "Could not find layer with name " + layerName + ". Can not move object " + transform.SceneObject.Name + " to layer.");
            return;
        }
        // The element's record leaves its old layer's list before the move, so that layer stops
        // counting it. An object that came from outside the layers has no record and gets a new
        // one below.
        LayerElement? record = null;
        var oldLayer = transform.Parent?.SceneObject.Name;
        if (oldLayer != null && LayerElements.TryGetValue(oldLayer, out var oldRecords))
        {
            var index = oldRecords.FindIndex(r => ReferenceEquals(r.Transform, transform));
            if (index >= 0)
            {
                record = oldRecords[index];
                oldRecords.RemoveAt(index);
            }
        }
        transform.SetParent(ElementRootOf(target), false);
        transform.LocalScale = System.Numerics.Vector3.One;
        // Must follow SetParent, because SetElementPriority finds the layer through the new
        // parent.
        SetElementPriority(transform, orderPriority);
        var records = LayerElements[layerName];
        records.RemoveAll(r => ReferenceEquals(r.Transform, transform));
        records.Add(record ?? new LayerElement(transform, orderPriority));
    }

    /// <summary>
    /// Each id is a separate request to hide the layer, and the layer shows only while no request
    /// is left. After hiding with "a" and "b", showing with "a" leaves one id and the layer stays
    /// hidden. Repeating a request with the same id counts once, since the ids form a set.
    /// </summary>
    public void SetLayerActive(LayerType type, bool newState, string? id)
    {
        id = OrDefault(id);
        if (!HideLayerIds.TryGetValue(type, out var ids))
        {
            ids = [];
            HideLayerIds[type] = ids;
        }
        if (newState)
        {
            ids.Remove(id);
        }
        else
        {
            ids.Add(id);
        }
        EngineLog.Write(LogKind.Log, $"[LayerManager] Set {type} layer for id \"{id}\" called. Parameter: {newState}, Count: {ids.Count}, Active: {ids.Count == 0}");
        var group = GetLayer(type).LayerObject?.CanvasGroup;
        // The request stays recorded even when the layer or its group is absent.
        if (group == null)
        {
            return;
        }
        var shown = ids.Count == 0;
        // Hiding goes through the group and leaves the layer's objects active; input is switched
        // off along with the alpha so that an invisible layer does not catch clicks.
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksPointer = shown;
    }

    private void CreateLayerWithRoot(LayerRoot root, string name, int orderPriority)
    {
        root.SceneObject.Name = name;
        root.Transform.SetParent(Root?.Transform, false);
        // The map entry has to exist before SetLayerPriority, which looks the layer up by name and
        // would otherwise only log a warning.
        LayerMap[name] = new Layer(root, name, orderPriority);
        SetLayerPriority(name, orderPriority);
        LayerElements[name] = [];
    }

    /// <summary>
    /// Callers must have checked that LayerObject is not null.
    /// </summary>
    private static SceneTransform ElementRootOf(Layer layer) => layer.LayerObject!.ElementRoot ?? layer.LayerObject.Transform;

    private static SceneObject? ObjectOf(EngineObject? obj) => obj switch
    {
        SceneObject so => so,
        Component component => component.SceneObject,
        _ => null,
    };

    private static IPoolable? PoolableOf(EngineObject prefab) => prefab as IPoolable ?? ObjectOf(prefab)?.Get<IPoolable>();

    /// <summary>
    /// Turns what the pool returned into the type asked for: the root object when T is SceneObject,
    /// else the poolable itself if it is a T, else a T component on the root object. Null when none
    /// fits.
    /// </summary>
    private static T? InstanceFrom<T>(IPoolable? pooled) where T : EngineObject
    {
        var obj = pooled?.RootObject;
        if (obj == null)
        {
            return pooled as T;
        }
        if (typeof(T) == typeof(SceneObject))
        {
            return obj as T;
        }
        return pooled as T ?? obj.Get<T>();
    }
}
