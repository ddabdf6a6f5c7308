using System.Collections;

namespace Tavrin.Framework;

/// <summary>
/// The contract of every system: a set-up routine that the systems initializer runs to its end
/// before it creates the next system, and a clean-up.
/// </summary>
public interface IInitializable
{
    /// <param name="serializedParameters">the system's object templates from the systems list</param>
    IEnumerator Initialize(object[] serializedParameters);

    void CleanUp();
}
