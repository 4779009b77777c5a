using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Input;

namespace EmberSky.Game.Content;

/// <summary>The automatic player and how well it plays: a good player who tires, so that its rounds end.</summary>
public static class AutoplayRig
{
    public static AutoplayBot Build(int seed) => new(seed)
    {
        interceptorStep = Interceptor.MissileSpeed,
        growSeconds = 0.3f,
        // Press, release and launch take a frame each.
        reactionSeconds = 3f / 60f,
        coverTrust = 0.8f,
        coverStep = 1f / 10f,
        coverHorizon = 3f,
        lowestAim = -2.95f,
        groundHeight = -3.2f,
        threatReach = 0.55f,
        shotGap = 0.1f,
        lookGap = 1f / 30f,
        aimErrorStart = 0.04f,
        aimErrorPerMinute = 0.09f,
        firstClickDelay = 1f,
        restartDelay = 3f,
        clickRetry = 2f,
        playButton = "MainPlayButton",
        resumeButton = "PauseMenuResume",
    };
}
