namespace Tavrin.Framework;

/// <summary>Something that names itself.</summary>
public interface INamed
{
    string GetName();
}
