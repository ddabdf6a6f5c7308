namespace Tavrin.Client.Core;

/// <summary>
/// One step of a context switch: a direction bit (<see cref="BeginEnter"/>, <see cref="FinishedEnter"/>,
/// <see cref="BeginLeave"/>, <see cref="FinishedLeave"/>) and one step bit. Listeners test the direction bits, so
/// <see cref="FinishedEnter"/> holds after a load and after a resume.
/// </summary>
[Flags]
public enum LoadingPhase
{
    None = 0,
    BeginEnter = 256,
    FinishedEnter = 512,
    BeginLeave = 1024,
    FinishedLeave = 2048,
    BeginLoad = 257,
    FinishedLoad = 514,
    BeginUnload = 1028,
    FinishedUnload = 2056,
    BeginResume = 272,
    FinishedResume = 544,
    BeginSuspend = 1088,
    FinishedSuspend = 2176,
}
