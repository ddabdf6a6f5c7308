using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>An order given from the action popup about the unit, named by the order's name, for its spoken status line.</summary>
public class MsgStatusmsgUIConfirmation(TavrinEntity? target, string command) : GlobalMessage<TavrinEntity?, string>(target, command ?? "")
{
    public TavrinEntity? Target => Parameter1;

    public string Command => Parameter2;
}
