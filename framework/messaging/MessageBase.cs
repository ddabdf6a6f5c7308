using System.Reflection;

namespace Tavrin.Framework;

/// <summary>Root of every message.</summary>
public abstract class MessageBase : IMessage
{
    /// <summary>The short name of the message's own class.</summary>
    public virtual string GetMsgName() => GetType().Name;

    /// <summary>Reads the payload field "Parameter{i}"; false when there is none or it holds another type.</summary>
    public virtual bool TryGetParameterOfIndex<T>(int i, out T? result)
    {
        result = default;
        try
        {
            var field = GetType().GetField("Parameter" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                BindingFlags.Public | BindingFlags.Instance);
            if (field == null)
                return false;
            var value = field.GetValue(this);
            if (value == null)
                return true;
            if (value is T typed)
            {
                result = typed;
                return true;
            }
            return false;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
