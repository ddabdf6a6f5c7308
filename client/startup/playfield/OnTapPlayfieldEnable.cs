/*
 * Listens for play-field taps from its start until its destruction and switches the listed objects
 * on; nothing here switches them off again.
 */
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>Activates <see cref="EnableObjects"/> on every tap on the play field.</summary>
public class OnTapPlayfieldEnable : TavrinBehaviour
{
    public List<SceneObject> EnableObjects = [];

    protected override void StartTavrin() => _InputHandler?.EventHandler?.Register<MsgOnClickedPlayfield>(this, OnClickedPlayfeld);

    protected override void OnDestroyTavrin() => _InputHandler?.EventHandler?.Unregister<MsgOnClickedPlayfield>(this, OnClickedPlayfeld);

    private void OnClickedPlayfeld(MsgOnClickedPlayfield message)
    {
        foreach (var obj in EnableObjects)
        {
            // A listed object may have been destroyed before the tap, so it is skipped.
            if (obj.IsAlive())
                obj.SetActive(true);
        }
    }
}
