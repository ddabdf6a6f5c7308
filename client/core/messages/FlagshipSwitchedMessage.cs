/*
 * Names the two positional payload values; both are strings, so swapped constructor arguments
 * would still compile.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player switched flagships.</summary>
public class FlagshipSwitchedMessage(string newFlagshipId, string newFlagshipName) : GlobalMessage<string, string>(newFlagshipId, newFlagshipName)
{
    public string NewFlagshipId => Parameter1;

    public string NewFlagshipName => Parameter2;
}
