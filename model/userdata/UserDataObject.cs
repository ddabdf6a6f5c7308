namespace Tavrin.Model.UserData;

/// <summary>Base of the per-player data objects, stored as JSON text under their type names.</summary>
public abstract class UserDataObject
{
    protected bool _wasSetup;

    /// <summary>Marks the object as set up, for good.</summary>
    public virtual void Setup() => _wasSetup = true;

    /// <summary>Fills the object from its stored JSON text.</summary>
    public abstract void Load(string value);

    /// <summary>The key under which the backend stores the object.</summary>
    public abstract string GetTypeName();

    public bool GetWasSetup() => _wasSetup;
}
