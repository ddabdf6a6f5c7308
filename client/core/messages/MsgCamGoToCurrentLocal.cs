using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The camera is to go to the local view: the fleet view when the auto camera is on, else the free-focus view.</summary>
public class MsgCamGoToCurrentLocal : GlobalMessage;
