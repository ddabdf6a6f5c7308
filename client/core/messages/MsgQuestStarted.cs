using Tavrin.Framework;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Core;

/// <summary>A new quest was started.</summary>
public class MsgQuestStarted(Quest quest) : GlobalMessage<Quest>(quest)
{
    public Quest quest => Parameter1;
}
