using Tavrin.Client.Entities;

namespace Tavrin.Client.UI.Hud;

/// <summary>A test of an entity row's unit.</summary>
public delegate bool EntityCondition(TavrinEntity entity);
