namespace Tavrin.Client.Startup;

/// <summary>The manager of the layer whose contexts are the values of <typeparamref name="TContextEnum"/>.</summary>
public interface IContextManager<TContextEnum> : IContextManager where TContextEnum : struct, Enum
{
    TContextEnum ActiveContext { get; }

    TContextEnum SuspendedContext { get; }

    void LoadContext(TContextEnum context, ContextConfig? config);
}
