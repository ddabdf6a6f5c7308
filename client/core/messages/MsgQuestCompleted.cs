using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Core;

/// <summary>A quest was completed. A listener of <see cref="MsgQuestStarted"/> does not hear it.</summary>
public class MsgQuestCompleted(Quest quest) : MsgQuestStarted(quest);
