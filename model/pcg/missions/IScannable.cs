namespace Tavrin.Model.Pcg.Missions;

/// <summary>A place the player finds by scanning: how hard it is to find, and its state before any scan.</summary>
public interface IScannable
{
    int Difficulty { get; }

    int Hidden { get; }

    ScanState DefaultState { get; }
}
