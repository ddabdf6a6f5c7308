using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission asks for a dialog.</summary>
public class MsgSimRequestTriggerDialog(string dialogId) : GlobalMessage<string>(dialogId)
{
    public string DialogId => Parameter1;
}
