using EmberSky.Game.Core;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Game.Replays;

/// <summary>
/// A replay being watched: its round played back in real time at one, two or four times the pace, paused and
/// resumed, until the viewer leaves. The viewer's own input never reaches the round; the host reads it for the
/// overlay's controls.
/// </summary>
public sealed class ReplayWatch
{
    /// <summary>The paces the speed control steps through.</summary>
    public static readonly int[] Speeds = [1, 2, 4];

    /// <summary>Request: watch this replay. Set by a Watch entry, taken by the host at the end of the frame.</summary>
    public static RoundReplay? requested = null;

    // A slow frame is not made up all at once: the round would jump.
    private const int MaxFramesPerStep = 12;

    private double owed;

    /// <summary>Asks to watch the replay in <paramref name="bytes"/> (one downloaded, say); a file that is no replay is said in the log.</summary>
    public static void Request(byte[] bytes)
    {
        if (RoundReplayFile.TryRead(bytes, out var replay, out var reason))
        {
            requested = replay;
        }
        else
        {
            Platform.Diagnostics.Log.Warning("the replay cannot be watched: " + reason);
        }
    }

    public ReplayWatch(RoundReplay replay, LaunchOptions options)
    {
        Playback = new ReplayPlayback(replay, options);
        Log.Info($"replay started: a round of {replay.Score} points");
        if (replay.GameVersion != GameVersion.Current)
        {
            Log.Warning($"the replay was made by version {Log.Foreign(replay.GameVersion)}, this is {GameVersion.Current}: it may play differently");
        }
    }

    public ReplayPlayback Playback { get; }

    public int Speed { get; private set; } = 1;

    public bool Paused { get; private set; }

    /// <summary>The viewer asked to go back to the game.</summary>
    public bool Left { get; private set; }

    /// <summary>The round has been played to its end; its last frame stays on screen.</summary>
    public bool Ended => Playback.Done;

    /// <summary>Seconds of the round shown so far, as its own clock counts them.</summary>
    public float RoundSeconds => Gameplay.roundTime;

    public int Score => Gameplay.playerScore;

    public void NextSpeed() => Speed = Speeds[(Array.IndexOf(Speeds, Speed) + 1) % Speeds.Length];

    public void TogglePause() => Paused = !Paused;

    public void Leave() => Left = true;

    /// <summary>Plays as many of the round's frames as <paramref name="realSeconds"/> at the chosen pace holds.</summary>
    public void Advance(float realSeconds)
    {
        if (Paused || Ended)
        {
            owed = 0;
            return;
        }
        owed += realSeconds * Speed;
        for (var steps = 0; !Ended && owed >= Playback.NextSeconds * 0.5; steps++)
        {
            if (steps == MaxFramesPerStep * Speed)
            {
                owed = 0;
                break;
            }
            owed -= Playback.NextSeconds;
            Playback.Step();
        }
        if (Ended)
        {
            Log.Info($"replay ended: {Score} points after {RoundSeconds:0.0} s of play");
        }
    }
}
