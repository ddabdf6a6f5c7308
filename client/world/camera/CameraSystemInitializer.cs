/*
 * Clones the scene object or template given as the first parameter, keeps the clone across scene
 * loads and publishes the first ICameraSystem found in its hierarchy. Initialize is an iterator,
 * so nothing happens until the caller advances it, and each path ends in one yield. A missing or
 * unsuitable parameter is logged and leaves CameraSystem as it was.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The system of the systems list that instantiates the camera-system template and initialises it.</summary>
public class CameraSystemInitializer : IInitializable
{
    public ICameraSystem? CameraSystem { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        if (serializedParameters == null || serializedParameters.Length == 0)
        {
            EngineLog.Write(LogKind.Error, "[CameraSystemInitializer] Missing parameter in Initialize()! (SystemsInitializer)");
        }
        else if (TemplateOf(serializedParameters[0]) is not { } template)
        {
            EngineLog.Write(LogKind.Error, "[CameraSystemInitializer] Expected a scene object as parameter in Initialize()! (SystemsInitializer)");
        }
        else
        {
            var instance = EngineObject.Clone(template);
            Scenes.KeepAcrossLoads(instance);
            CameraSystem = FindCameraSystem(instance);
            if (CameraSystem != null)
            {
                var routine = CameraSystem.Initialize(serializedParameters);
                // Runs the camera system's routine to its end within this one step; the values it
                // yields are dropped, so a wait among them delays nothing.
                while (routine.MoveNext())
                {
                }
            }
        }
        yield return null;
    }

    public void CleanUp()
    {
    }

    /// <summary>
    /// Searches depth first: an object's own components win over its children's, and an earlier
    /// child's whole branch over a later child.
    /// </summary>
    private static ICameraSystem? FindCameraSystem(SceneObject obj)
    {
        if (obj.GetAll<Component>().OfType<ICameraSystem>().FirstOrDefault() is { } found)
        {
            return found;
        }
        foreach (var child in obj.Transform.Children)
        {
            if (FindCameraSystem(child.SceneObject) is { } inChild)
            {
                return inChild;
            }
        }
        return null;
    }

    private static SceneObject? TemplateOf(object? parameter) => parameter switch
    {
        ObjectTemplate template => template.Root,
        SceneObject obj => obj,
        _ => null,
    };
}
