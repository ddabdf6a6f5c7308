namespace Tavrin.Framework;

/// <summary>Root of the messages of the global hub; a message without payload derives from it directly.</summary>
public abstract class GlobalMessage : MessageBase
{
}
