namespace Tavrin.Client.Views;

/// <summary>
/// An overlay piece that owns one renderer. An element that got no renderer stays in its handler's list and does
/// nothing on tick, update and clean-up.
/// </summary>
public abstract class TacticalInfoElementBase<TTactInfoHandler, TElementType, TInfoContainer> : ITacticalInfoElement
    where TTactInfoHandler : class, ITacticalInfoHandler
    where TInfoContainer : class, ITacticalInfoContainer
{
    protected ITacticalInfoContainer? _currentInfoContainer;

    public ITacticalInfoHandler? _MyHandler { get; protected set; }

    public ITacticalInfoRenderer? Renderer { get; protected set; }

    public ITacticalInfoContainer? _CurrentInfoContainer => _currentInfoContainer;

    public TInfoContainer? CurrentInfoContainer => _currentInfoContainer as TInfoContainer;

    public TTactInfoHandler? MyHandler => _MyHandler as TTactInfoHandler;

    protected abstract ITacticalInfoRenderer? GetRenderer();

    public virtual void Setup(ITacticalInfoHandler handler, ITacticalInfoContainer info, object?[] additionalParameters)
    {
        _MyHandler = handler;
        _currentInfoContainer = info;
        Renderer = GetRenderer();
        Renderer?.Setup(info.Entity, additionalParameters);
    }

    public virtual void Tick(float deltaTime) => Renderer?.Tick(deltaTime);

    public virtual void UpdateInfo(object?[] additionalParameters) => Renderer?.UpdateRendererInfo(additionalParameters);

    public virtual void Cleanup() => Renderer?.Cleanup();
}
