using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The world position of a scene object's transform; invalid once the object is gone.</summary>
public class GameObjectPosition(SceneObject? sceneObject) : I3DPositionProvider
{
    public SceneObject? SceneObject { get; } = sceneObject;

    public Vector3 Position => HasValidPos ? SceneObject!.Transform.Position : Vector3.Zero;

    public bool HasValidPos => SceneObject.IsAlive();
}
