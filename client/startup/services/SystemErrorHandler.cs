using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>A system without behaviour: its error popup is never created.</summary>
public class SystemErrorHandler : DIClass, IInitializable
{
    public SceneObject? errorPopup;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        yield return null;
    }

    public void CleanUp()
    {
        if (errorPopup.IsAlive())
            EngineObject.Destroy(errorPopup!);
    }
}
