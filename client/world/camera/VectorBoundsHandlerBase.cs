using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A bound on a moving position: it answers each move with the position its owner must take.</summary>
public abstract class VectorBoundsHandlerBase
{
    /// <summary>The bound's answer: the new position the owner must take.</summary>
    public event Action<Vector3>? OnPosUpdated;

    /// <summary>Where the bounded object is now.</summary>
    public I3DPositionProvider? PosProvider { get; protected set; }

    public Vector3 CurrentPos => PosProvider?.Position ?? Vector3.Zero;

    public virtual void CleanUp()
    {
    }

    public abstract void Translate(Vector3 delta);

    public void UpdatePosition(Vector3 pos) => OnPosUpdated?.Invoke(pos);
}
