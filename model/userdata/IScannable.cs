using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.UserData;

/// <summary>A place a scan can reveal: how hard it is to find, how well it hides, and the state it starts in.</summary>
public interface IScannable
{
    int Difficulty { get; }

    int Hidden { get; }

    ScanState DefaultState { get; }
}
