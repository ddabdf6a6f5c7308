using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Spawns pooled effects by type name.</summary>
public interface IEffectProvider
{
    IPoolable? SpawnEffectAtPosition(string type, Vector3 pos, Vector3 rot, SceneTransform? parent);
}
