namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>The engine-side container of the abstract asset class <see cref="Tavrin.Simulation.Missions.MissionStepActionAO"/>; it carries no asset of its own.</summary>
public abstract class MissionStepActionAOAsset : SimAssetWrapper
{
}
