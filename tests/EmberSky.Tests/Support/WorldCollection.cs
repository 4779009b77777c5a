namespace EmberSky.Tests.Support;

/// <summary>Tests that run a world share the engine's static state, so they never run in parallel.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
