namespace Tavrin.Client.Core;

/// <summary>The version asset the build carries: the client's version parts and its build number.</summary>
public interface IGameVersionHandle
{
    int Major { get; }

    int Minor { get; }

    int Revision { get; }

    string Build { get; }

    void SetBuildNumber(string text);
}
