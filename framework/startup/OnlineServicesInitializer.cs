using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Start-up system of an online service: a live copy of each service template under one persistent root.</summary>
public abstract class OnlineServicesInitializer : IInitializable
{
    protected SceneObject? rootSceneObject;

    public abstract string ServiceName { get; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        foreach (var parameter in serializedParameters ?? [])
        {
            if (parameter is not SceneObject template)
                continue;
            try
            {
                AddServiceSceneObject(EngineObject.Clone(template));
            }
            catch (Exception)
            {
                // One service that cannot be copied does not keep the others from starting.
            }
        }
        yield return 0;
    }

    public virtual void CleanUp()
    {
        if (rootSceneObject.IsAlive())
            EngineObject.Destroy(rootSceneObject!);
    }

    private void AddServiceSceneObject(SceneObject serviceObject)
    {
        if (!rootSceneObject.IsAlive())
        {
            rootSceneObject = new SceneObject(serviceObject.Name);
            Scenes.KeepAcrossLoads(rootSceneObject);
        }
        serviceObject.Transform.SetParent(rootSceneObject!.Transform);
    }
}
