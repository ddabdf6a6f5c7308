using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>The canvas layers of the UI manager and the order of the objects placed in them.</summary>
public interface IUILayerManager
{
    void CreateLayer(LayerType type, int orderPriority);

    void CreateLayer(string name, int orderPriority);

    void SetLayerPriority(LayerType type, int orderPriority);

    void SetLayerPriority(string name, int orderPriority);

    void MoveToLayer(SceneTransform transform, LayerType type, int orderPriority);

    void MoveToLayer(SceneTransform transform, string layerName, int orderPriority);

    void SetElementPriority(SceneTransform transform, int orderPriority);

    Layer GetLayer(LayerType type);

    Layer GetLayer(string layerName);

    /// <summary>A copy of the template (an object or one of its components) in the layer; null when it cannot be made.</summary>
    T? CreateInLayer<T>(T? prefab, LayerType type, int orderPriority) where T : EngineObject;

    T? CreateInLayer<T>(T? prefab, string layerName, int orderPriority) where T : EngineObject;

    /// <summary>Hides (false) or shows (true) the layer for one requester; it shows while no requester hides it.</summary>
    void SetLayerActive(LayerType type, bool newState, string? id);
}
