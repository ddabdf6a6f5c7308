using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>A unit in play: a pooled scene object made of model, controller, view and configuration.</summary>
public interface IEntity
{
    string? UniqueId { get; }
    string? EntityType { get; set; }

    void SetUniqueId(string id);
    void RequestDestroy();
    void RequestRemove();

    Vector3 CurPosition { get; set; }
    Quaternion CurRotation { get; set; }
    SceneTransform Transform { get; }
    SceneObject SceneObject { get; }
    IEntityModel ModelBase { get; }

    void Setup(string uniqueId, IEntityConfig conf, PlayerSlot slot);
}
