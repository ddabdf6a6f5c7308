using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The local layer reloads its bubble.</summary>
public class MsgLocalLayerReloading(bool hasIntroSequence) : GlobalMessage<bool>(hasIntroSequence)
{
    public bool HasIntroSequence => Parameter1;
}
