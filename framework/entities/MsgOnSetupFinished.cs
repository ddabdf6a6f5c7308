namespace Tavrin.Framework;

/// <summary>The last step of an entity's set-up: its parts and behaviours are ready.</summary>
public class MsgOnSetupFinished : EntityMessage
{
}
