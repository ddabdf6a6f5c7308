namespace Tavrin.Framework;

/// <summary>The message hub of one entity, for one use of it (set-up to release).</summary>
public class EntityMessagesHub : MessageDispatcherBase<EntityMessage>
{
}
