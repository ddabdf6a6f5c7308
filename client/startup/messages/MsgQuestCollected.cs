using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The reward of a quest was collected.</summary>
public class MsgQuestCollected(string parameter1) : GlobalMessage<string>(parameter1);
