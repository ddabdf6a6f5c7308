using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The action popup opened on a target at this world position.</summary>
public class MsgContextInfoOpened(Vector3 position, ContextInfoMode infoMode) : GlobalMessage<Vector3, ContextInfoMode>(position, infoMode)
{
    public Vector3 Position => Parameter1;

    public ContextInfoMode InfoMode => Parameter2;
}
