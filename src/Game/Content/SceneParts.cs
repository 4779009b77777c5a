using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;

namespace EmberSky.Game.Content;

/// <summary>What the main scene holds that a session or a test sets up or looks at: the round owner, the menu controller and the screens.</summary>
public sealed record SceneParts(Gameplay gameplay, GUIManager gui, MenuScreenSet screens);
