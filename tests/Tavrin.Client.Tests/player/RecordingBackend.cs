using System.Reflection;
using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Player;

/// <summary>A backend connection that only notes each call's member name and arguments.</summary>
public class RecordingBackend : DispatchProxy
{
    public List<(string Member, object?[] Arguments)> Calls { get; } = [];

    public static (IBackendServiceConnection Backend, RecordingBackend Recorder) Create()
    {
        var backend = Create<IBackendServiceConnection, RecordingBackend>();
        return (backend, (RecordingBackend)(object)backend);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add((targetMethod!.Name, args ?? []));
        return targetMethod.ReturnType.IsValueType && targetMethod.ReturnType != typeof(void) ? Activator.CreateInstance(targetMethod.ReturnType) : null;
    }
}
