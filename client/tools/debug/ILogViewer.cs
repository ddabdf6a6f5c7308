namespace Tavrin.Client.Tools;

/// <summary>The in-game debug console's switch.</summary>
public interface ILogViewer
{
    bool State { get; }

    void SetActive(bool state);

    /// <summary>The console's variables, which the game reads for its debug switches.</summary>
    DebugVariables Variables { get; }
}
