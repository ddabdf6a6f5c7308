using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The flagship selection is to be shown.</summary>
public class MsgShowFlagshipSelection : GlobalMessage
{
}
