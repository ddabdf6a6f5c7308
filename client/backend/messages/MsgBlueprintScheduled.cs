/*
 * Carries the started job to the hub's receivers, which read it by name.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Backend;

/// <summary>A blueprint job was started.</summary>
public class MsgBlueprintScheduled(BlueprintObject blueprint) : BackendMessage<BlueprintObject>(blueprint)
{
    public BlueprintObject Blueprint => Parameter1;
}
