using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Asks the local layer for a client-only entity; the callback, when given, gets the entity or null.</summary>
public class MsgRequestEntity : GlobalMessage<EntityRequestConfig, Action<TavrinEntity?>?>
{
    public MsgRequestEntity(EntityRequestConfig requestConfig, Action<TavrinEntity?>? callback)
        : base(requestConfig, callback)
    {
    }

    public MsgRequestEntity(EntityRequestConfig requestConfig)
        : base(requestConfig, null)
    {
    }

    public EntityRequestConfig RequestConfig => Parameter1;

    public Action<TavrinEntity?>? Callback => Parameter2;
}
