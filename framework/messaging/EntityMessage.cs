namespace Tavrin.Framework;

/// <summary>Root of the messages of an entity's own hub; a message without payload derives from it directly.</summary>
public abstract class EntityMessage : MessageBase
{
}
