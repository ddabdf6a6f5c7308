namespace Tavrin.Model.DataCenters;

/// <summary>
/// A container that gathers a fixed set of data centers through a loader each user of the model
/// supplies. The loads of <see cref="Setup"/> run one after the other; the first failure ends the
/// chain and fails its task. When every load completes at once, the chain runs to its end inside
/// the call.
/// </summary>
public abstract class DataCenterDependencyContainer : DataCenterContainer
{
    /// <summary>Completes when the data center of class <typeparamref name="T"/> is registered here; fails otherwise.</summary>
    public abstract Task LoadDataCenter<T>()
        where T : DataCenterBase;

    /// <summary>Runs the loading chain; this level has no loads of its own.</summary>
    public virtual Task Setup() => Task.CompletedTask;
}
