using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The reward of a quest was collected.</summary>
public class MsgQuestCollected(string parameter1) : GlobalMessage<string>(parameter1);
