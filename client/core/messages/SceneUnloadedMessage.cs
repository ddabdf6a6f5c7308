/*
 * Tells listeners which scene was unloaded, by the int given at construction.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A scene was unloaded.</summary>
public class SceneUnloadedMessage(int unloadedScene) : GlobalMessage<int>(unloadedScene)
{
    public int unloadedScene => Parameter1;
}
