using EmberSky.Platform.Rendering;

namespace EmberSky.Game.AR;

/// <summary>The panel shown in one setup step.</summary>
public sealed record StateGroup(SetupState state, PanelGroup group);
