namespace Tavrin.Client.UI.Hud;

/// <summary>A test of a menu row's entry.</summary>
public delegate bool MenuCondition(MenuButtonData data);
