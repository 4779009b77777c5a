using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>
/// The end of a round, owned here from start to finish. The loss: 1.25 s in which nothing fires and the music
/// winds down. Beside it, the way to the end-of-round screen: the transition's cover asked for 0.4 s in, the
/// round ended behind it once it has grown and no sooner than 0.5 s after it was asked for, and the cover opened
/// on the end-of-round screen 1.25 s after that.
/// </summary>
public sealed partial class Gameplay
{
    /// <summary>How long the loss lasts, from the frame it is seen.</summary>
    public const float LossSeconds = 1.25f;

    // The sequence's clock jumps to a mark as each phase begins, and each wait is measured from the mark, so the
    // clock's sums, and the frames the waits end on, are the same in every run.
    private const float CoverAfter = 0.4f;
    private const float CoveringMark = 5f;
    private const float EndAfter = CoveringMark + 0.5f;
    private const float RevealingMark = 30f;
    private const float OpenAfter = RevealingMark + 1.25f;

    private float lossClock;
    private float endOfRoundClock;

    /// <summary>Where the end of the round stands; None while a round plays and on the menus.</summary>
    public EndOfRoundPhase EndOfRound { get; private set; }

    // The first frame of a loss stops play and starts the way to the end-of-round screen.
    private void LossStep(float dt)
    {
        if (lossClock == 0f)
        {
            if (endRoundParticle != null)
            {
                Instantiate(endRoundParticle, Vector3.Zero, Quaternion.Identity);
            }
            SetShown(pauseButton, false);
            rebuildingLeftSilo = false;
            rebuildingCenterSilo = false;
            rebuildingRightSilo = false;
            StopEffect(rebuilding07particle);
            StopEffect(rebuilding08particle);
            StopEffect(rebuilding09particle);
            GUIManager.disableTouch = true;
            AudioManager.Instance?.PlayFail();
            gameOn = false;
            slowMusic = true;
            EndOfRound = EndOfRoundPhase.Falling;
        }
        lossClock += dt;
        if (lossClock >= LossSeconds)
        {
            collided = false;
            lossClock = -1f;
        }
    }

    private void EndOfRoundStep(float dt)
    {
        endOfRoundClock += dt;
        // A cover that never grows is waited for until the next mark, then the screen opens without it.
        if (EndOfRound == EndOfRoundPhase.Covering && endOfRoundClock >= RevealingMark)
        {
            EndOfRound = EndOfRoundPhase.Revealing;
        }
        switch (EndOfRound)
        {
            case EndOfRoundPhase.Falling when endOfRoundClock > CoverAfter:
                TransitionSystem.startEndRoundTransition = true;
                BeginPhase(EndOfRoundPhase.Covering, CoveringMark);
                break;
            case EndOfRoundPhase.Covering when endOfRoundClock > EndAfter && TransitionSystem.endRoundTransitionGrown:
                TransitionSystem.endRoundTransitionGrown = false;
                RoundEnd();
                BeginPhase(EndOfRoundPhase.Revealing, RevealingMark);
                break;
            case EndOfRoundPhase.Revealing when endOfRoundClock > OpenAfter:
                GUIManager.leaderboardsOn = true;
                TransitionSystem.moveUnPause = true;
                BeginPhase(EndOfRoundPhase.None, 0f);
                break;
        }
    }

    private void BeginPhase(EndOfRoundPhase phase, float mark)
    {
        EndOfRound = phase;
        endOfRoundClock = mark;
    }

    // A new round: no loss under way and no end-of-round sequence.
    private void ClearEndOfRound()
    {
        collided = false;
        lossClock = 0f;
        BeginPhase(EndOfRoundPhase.None, 0f);
    }
}
