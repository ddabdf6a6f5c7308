using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Asks for the spoken status line of the type about the entity.</summary>
public class MsgStatusMsgConfirmation(TavrinEntity? entity, StatusMsgType type) : GlobalMessage<TavrinEntity?, StatusMsgType>(entity, type)
{
    public TavrinEntity? Entity => Parameter1;

    public StatusMsgType Type => Parameter2;
}
