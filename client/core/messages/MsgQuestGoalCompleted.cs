using Tavrin.Framework;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Core;

/// <summary>A goal of a quest step was completed.</summary>
public class MsgQuestGoalCompleted(Quest parameter1, int parameter2, int parameter3) : GlobalMessage<Quest, int, int>(parameter1, parameter2, parameter3);
