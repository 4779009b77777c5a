namespace EmberSky.Game.Tuning;

/// <summary>
/// The arrivals of one kind of enemy: the first comes when its clock passes <paramref name="FirstThreshold"/>; each
/// next threshold is drawn between <paramref name="Low"/> and a bound that starts at <paramref name="FirstBound"/>
/// and comes a second closer each time, while it is above <paramref name="Floor"/>.
/// </summary>
public sealed record Arrivals(float FirstThreshold, float FirstBound, float Low, float Floor);
