using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Base of the interface sound service: plays an audio info at once with the sound table's default volume.</summary>
public abstract class BaseUISoundHandler : IInitializable
{
    public IMessageDispatcher? MsgHub;
    public ISoundManager? soundManager;

    protected BaseUISoundHandler()
    {
        MsgHub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        soundManager = DIContainer.GetImplementationFor<ISoundManager>();
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        yield return null;
    }

    public virtual void Setup() => ConnectToEvents();

    public virtual void ConnectToEvents()
    {
    }

    /// <summary>Plays at the table's default volume (written back into the info), at once, with this handler as caller.</summary>
    public virtual AudioObject? PlaySound<TId>(AudioInfo<TId>? info) where TId : struct, Enum
    {
        if (info != null)
            info.OverrideDefaultValue = false;
        return soundManager?.PlaySound(info, this, true, false, 0, false, null);
    }

    public virtual void CleanUp()
    {
    }
}
