using System.Collections;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Spawns effects by type name through the object pool.</summary>
public abstract class EffectProvider : IEffectProvider, IInitializable
{
    /// <param name="rot">Euler angles in degrees</param>
    public IPoolable? SpawnEffectAtPosition(string type, Vector3 pos, Vector3 rot, SceneTransform? parent)
    {
        var template = GetEffect(type);
        if (template == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Can't spawn effect for type: {0}. No prefab defined for type!", type);
            return null;
        }
        return DIContainer.GetImplementationFor<IAssetProvider>()?.GetAsset(template, pos, Rot.Euler(rot.X, rot.Y, rot.Z), parent);
    }

    public abstract IEnumerator Initialize(object[] serializedParameters);

    public abstract void CleanUp();

    /// <summary>The effect template for a type name, or none.</summary>
    protected abstract IPoolable? GetEffect(string type);
}
