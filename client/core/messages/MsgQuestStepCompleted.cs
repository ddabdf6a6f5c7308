using Tavrin.Framework;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Core;

/// <summary>A step of a quest was completed.</summary>
public class MsgQuestStepCompleted(Quest parameter1, int parameter2) : GlobalMessage<Quest, int>(parameter1, parameter2);
