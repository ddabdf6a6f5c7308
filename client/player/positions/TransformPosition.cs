using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Player;

/// <summary>A world position that follows a transform; invalid once the transform's object is gone.</summary>
public class TransformPosition(SceneTransform? transform) : I3DPositionProvider
{
    public SceneTransform? Transform { get; } = transform;

    public Vector3 Position => HasValidPos ? Transform!.Position : Vector3.Zero;

    public bool HasValidPos => Transform != null && Transform.IsAlive() && Transform.SceneObject.IsAlive();
}
