using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>A test of a star-system row's system.</summary>
public delegate bool StarSystemCondition(StarSystemData data);
