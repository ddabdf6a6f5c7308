using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The tilt of the map camera.</summary>
public class CameraTitlControlMessage(float angle) : GlobalMessage<float>(angle)
{
    public float angle => Parameter1;
}
