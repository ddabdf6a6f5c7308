using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Asks the sound service, on the global hub, to play a UI sound.</summary>
public class MsgUISound : GlobalMessage<UISound>
{
    public MsgUISound(UISound soundId)
        : base(soundId)
    {
    }

    public UISound SoundId => Parameter1;
}
