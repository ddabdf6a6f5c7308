using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Asks the UI sound for the confirmation of a skill being used.</summary>
public class MsgUsingSkillConfirmation(string skillId) : GlobalMessage<string>(skillId)
{
    public string SkillId => Parameter1;
}
