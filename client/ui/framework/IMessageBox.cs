namespace Tavrin.Client.UI;

/// <summary>The on-screen box of timed text messages.</summary>
public interface IMessageBox
{
}
