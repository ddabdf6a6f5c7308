namespace Tavrin.Framework;

/// <summary>A message shouted on a message hub.</summary>
public interface IMessage
{
    string GetMsgName();

    bool TryGetParameterOfIndex<T>(int i, out T? result);
}
