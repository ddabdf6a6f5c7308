namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>The engine-side container of one <see cref="Tavrin.Simulation.State.Assets.QVLString"/>.</summary>
public class QVLStringAsset : SimAssetWrapper
{
    /// <summary>The simulation asset this container carries.</summary>
    public Tavrin.Simulation.State.Assets.QVLString? Settings;

    public override SimAsset? AssetObject => Settings;

    /// <summary>Makes sure <see cref="Settings"/> exists and has a GUID; an existing one is never replaced.</summary>
    public override void Reset()
    {
        Settings ??= new Tavrin.Simulation.State.Assets.QVLString();
        if (string.IsNullOrEmpty(Settings.Guid))
            Settings.Guid = NewGuid();
    }
}
