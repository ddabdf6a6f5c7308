using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player picked a login method on the login screen.</summary>
public class MsgLoginMethodSelected(LoginMethod method) : GlobalMessage<LoginMethod>(method)
{
    public LoginMethod Method => Parameter1;
}
