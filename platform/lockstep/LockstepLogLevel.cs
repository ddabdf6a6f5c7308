namespace Tavrin.Lockstep;

/// <summary>Severity of a line written through <see cref="LockstepLog"/>.</summary>
public enum LockstepLogLevel
{
    Info,
    Warning,
    Error,
}
