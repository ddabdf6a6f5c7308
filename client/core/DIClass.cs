namespace Tavrin.Client.Core;

/// <summary>
/// Base of the client's plain classes: one class-level accessor per service. Every accessor looks the service up in
/// the registry again, so it is null until the service has registered and sees a later registration at once; a service
/// still missing once all systems are ready is logged, naming it and the asker (<see cref="ServiceLookup"/>). The
/// accessors are written per area (tools/gen_service_accessors.py): the framework's here in core, each client
/// area's in its own folder, so that core knows no feature.
/// </summary>
public abstract partial class DIClass;
