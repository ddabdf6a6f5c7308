namespace Tavrin.Model.Logging;

/// <summary>Levels of the model library's logger.</summary>
public enum OrvexLogType
{
    Debug = 0,
    Error = 1,
    Assert = 2,
    Warning = 3,
    Info = 4,
    Exception = 5,
}
