using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>
/// The walls that hide every change of screen, the quitting variant, and the pieces that grow over the playfield
/// when a round is lost. Driven only by its class-wide flags; it never decides what is shown behind the walls.
/// </summary>
public sealed class TransitionSystem : Behaviour
{
    /// <summary>Request for the walls to close over a screen change: raised by GUIManager.Requests, acted on and cleared by TransitionSystem.</summary>
    public static bool startTransition = false;
    /// <summary>Request for the walls to open again: raised by GUIManager.Requests, acted on and cleared by TransitionSystem.</summary>
    public static bool startTransitionExit = false;
    /// <summary>Request for the end-of-round transition: raised by Gameplay.EndOfRound 0.4 s into a loss, acted on and cleared by TransitionSystem.</summary>
    public static bool startEndRoundTransition = false;
    /// <summary>Request for the walls held over a pause or a screen change to open out: raised by GUIManager.Requests, Gameplay.EndOfRound and SetupAR, cleared by TransitionSystem.</summary>
    public static bool moveUnPause = false;
    public static bool transitionActive = false;
    /// <summary>The end-of-round transition has covered the screen: raised and cleared by TransitionSystem, also cleared by Gameplay.EndOfRound as it ends the round behind the cover.</summary>
    public static bool endRoundTransitionGrown = false;
    /// <summary>Request for the cover of the transition after a round that earned points: raised by GUIManager.Requests, shown and cleared by TransitionSystem.</summary>
    public static bool specialAfterEarn = false;

    /// <summary>The next normal transition begins with the walls already shut (quick play opens on the round).</summary>
    public static bool closeAtOnce = false;

    /// <summary>The lower wall: rises from below the bottom edge.</summary>
    public GameObject? leftBumper;

    /// <summary>The upper wall: descends from above the top edge.</summary>
    public GameObject? rightBumper;

    public Transform? emptyObject;
    public ParticleEffect? topParticle;
    public ParticleEffect? botParticle;
    public GameObject? exitBackground;
    public float wallSpeed = 0.275f;
    public GameObject? first;
    public GameObject? second;
    public GameObject? third;
    public GameObject? cover;
    public GameObject? background;

    /// <summary>The words of the loss, shown while the end-of-round pieces cover the playfield.</summary>
    public GameObject? lossCaption;
    public bool moveIn = true;
    public bool movePause;
    public bool moveOut;
    /// <summary>
    /// The phases belong to the end-of-round growth and run 01, 02, 03 within moveIn.
    /// </summary>
    public bool phase01 = true;
    public bool phase02;
    public bool phase03;

    /// <summary>
    /// Viewport heights run from 0 at the bottom to 1 at the top, so both walls rest a tenth of the
    /// screen beyond their edge.
    /// </summary>
    private const float OpenLowerViewportY = -0.1f;
    private const float OpenUpperViewportY = 1.1f;

    private enum Kind
    {
        None,
        Normal,
        Exit,
        EndRound,
    }

    // The three transitions share the phase flags, so one runs to its end before another may start.
    private Kind running;

    /// <summary>A transition is running or waiting to run.</summary>
    public static bool Busy => startTransition || startTransitionExit || startEndRoundTransition;

    protected override void Start()
    {
        SetWallY(leftBumper, ViewportY(OpenLowerViewportY));
        SetWallY(rightBumper, ViewportY(OpenUpperViewportY));
        SetShown(leftBumper, false);
        SetShown(rightBumper, false);
        StopEffect(topParticle);
        StopEffect(botParticle);
        SetShown(exitBackground, false);
        SetShown(first, false);
        SetShown(second, false);
        SetShown(third, false);
        SetShown(cover, false);
        SetShown(background, false);
        SetShown(lossCaption, false);
        endRoundTransitionGrown = false;
        SetScale(first, 0f);
        SetScale(second, 0f);
        SetScale(third, 1.425f);
    }

    protected override void Update()
    {
        if (transitionActive)
        {
            // Set again on every frame of a normal or end-of-round transition, in case other code
            // turned input back on meanwhile.
            GUIManager.disableTouch = true;
        }
        // A new kind is picked only when the running one has lowered its flag. If several wait,
        // normal goes first, then exit, then end of round.
        if (!Requested(running))
        {
            running = startTransition ? Kind.Normal
                : startTransitionExit ? Kind.Exit
                : startEndRoundTransition ? Kind.EndRound
                : Kind.None;
        }
        switch (running)
        {
            case Kind.Normal:
                NormalTransition();
                break;
            case Kind.Exit:
                ExitTransition();
                break;
            case Kind.EndRound:
                EndRoundTransition();
                break;
        }
        if (specialAfterEarn)
        {
            if (second != null)
            {
                SetShown(second, true);
                SetScale(second, 2.5f);
            }
            SetShown(cover, true);
            specialAfterEarn = false;
        }
    }

    private static bool Requested(Kind kind) => kind switch
    {
        Kind.Normal => startTransition,
        Kind.Exit => startTransitionExit,
        Kind.EndRound => startEndRoundTransition,
        _ => false,
    };

    /// <summary>
    /// Distance a wall moves per call: a wallSpeed of 0.275 and a scaler of 1 give 0.1375 units.
    /// </summary>
    private float Step => wallSpeed * 0.5f * GUIManager.scaler;

    /// <summary>
    /// The longest the walls take to meet: the first screen swap behind them comes 0.5 s after the request, and
    /// nothing of the next screen may show through the slit before they have met.
    /// </summary>
    public const float LongestClosingSeconds = 0.45f;

    // Fast enough to cover the way from out of sight to the middle in the time above, whatever the screen's shape.
    private float ClosingStep => MathF.Max(Step, MathF.Abs(ViewportY(OpenLowerViewportY)) * Time.deltaTime / LongestClosingSeconds);

    private void NormalTransition()
    {
        transitionActive = true;
        if (moveIn)
        {
            GUIManager.disableTouch = true;
            if (closeAtOnce)
            {
                // With the lower wall at 0, WallsClosing below shows both walls and reports them
                // shut in this same frame.
                SetWallY(leftBumper, 0f);
                SetWallY(rightBumper, 0f);
                closeAtOnce = false;
            }
            if (!WallsClosing(crosswise: false))
            {
                StopEffect(topParticle);
                StopEffect(botParticle);
                moveIn = false;
                movePause = true;
            }
        }
        else if (movePause)
        {
            GUIManager.disableTouch = true;
            if (moveUnPause)
            {
                // The walls hide the screen now, so the pieces of a lost round can vanish unseen
                // and go back to their starting scales.
                GUIManager.leaderboardsOn = false;
                SetShown(first, false);
                SetShown(second, false);
                SetShown(third, false);
                SetShown(cover, false);
                SetShown(background, false);
                SetScale(first, 0f);
                SetScale(second, 0f);
                SetScale(third, 1.425f);
                PlayEffect(topParticle);
                PlayEffect(botParticle);
                // EndRoundTransition leaves all three phases false, so this is what makes its
                // growth ready to run again; a normal transition has to come between two lost
                // rounds.
                phase01 = true;
                phase02 = false;
                phase03 = false;
                endRoundTransitionGrown = false;
                moveUnPause = false;
                movePause = false;
                moveOut = true;
            }
        }
        else if (moveOut)
        {
            if (!WallsOpening(crosswise: false))
            {
                // Moves on from 0 only; any other value is kept.
                if (GUIManager.enableStuffOnce == 0)
                {
                    GUIManager.enableStuffOnce = 1;
                }
                SetShown(exitBackground, false);
                // Lowered last, with the walls hidden, because Busy and Update read this flag as
                // still running; the step fields are then set for the next run.
                startTransition = false;
                transitionActive = false;
                GUIManager.disableTouch = false;
                moveOut = false;
                moveIn = true;
            }
        }
    }

    /// <summary>
    /// Takes the same three steps as NormalTransition but leaves transitionActive and disableTouch
    /// alone, and shows the exit background once the walls are shut.
    /// </summary>
    private void ExitTransition()
    {
        if (moveIn)
        {
            if (!WallsClosing(crosswise: true))
            {
                StopEffect(topParticle);
                StopEffect(botParticle);
                moveIn = false;
                movePause = true;
                SetShown(exitBackground, true);
            }
        }
        else if (movePause)
        {
            if (moveUnPause)
            {
                PlayEffect(topParticle);
                PlayEffect(botParticle);
                moveUnPause = false;
                movePause = false;
                moveOut = true;
            }
        }
        else if (moveOut)
        {
            if (!WallsOpening(crosswise: true))
            {
                startTransitionExit = false;
                moveOut = false;
                moveIn = true;
            }
        }
    }

    /// <summary>One closing step; false once the walls have met (they are then placed exactly at y = 0).</summary>
    private bool WallsClosing(bool crosswise)
    {
        if (leftBumper != null && !leftBumper.activeSelf)
        {
            SetShown(leftBumper, true);
            SetShown(rightBumper, true);
            if (crosswise)
            {
                PlayIfStopped(topParticle);
                PlayIfStopped(botParticle);
            }
            else
            {
                PlayEffect(topParticle);
                PlayEffect(botParticle);
            }
        }
        var lowerY = leftBumper?.transform.position.Y ?? 0f;
        if (lowerY < 0f)
        {
            var step = ClosingStep;
            MoveWallY(leftBumper, step);
            MoveWallY(rightBumper, -step);
            FollowWalls(crosswise);
            return true;
        }
        SetWallY(leftBumper, 0f);
        SetWallY(rightBumper, 0f);
        FollowWalls(crosswise);
        return false;
    }

    /// <summary>One opening step; false once the walls are out of sight (then placed, hidden, effects stopped).</summary>
    private bool WallsOpening(bool crosswise)
    {
        // Negative infinity for a missing wall lies below any target, so the opening ends at once
        // and does not hang.
        var lowerY = leftBumper?.transform.position.Y ?? float.NegativeInfinity;
        if (lowerY > ViewportY(OpenLowerViewportY))
        {
            MoveWallY(leftBumper, -Step);
            MoveWallY(rightBumper, Step);
            FollowWalls(crosswise);
            return true;
        }
        SetWallY(leftBumper, ViewportY(OpenLowerViewportY));
        SetWallY(rightBumper, ViewportY(OpenUpperViewportY));
        FollowWalls(crosswise);
        SetShown(leftBumper, false);
        SetShown(rightBumper, false);
        StopEffect(topParticle);
        StopEffect(botParticle);
        return false;
    }

    private void EndRoundTransition()
    {
        transitionActive = true;
        if (moveIn)
        {
            GUIManager.disableTouch = true;
            if (phase01)
            {
                SetShown(first, true);
                if (ScaleX(first) <= 6f)
                {
                    Grow(first, wallSpeed * 0.5f * GUIManager.scaler);
                }
                ShowLossCaption(Math.Clamp((ScaleX(first) - 1.5f) / 2.5f, 0f, 1f));
                if (ScaleX(first) > 6f)
                {
                    GUIManager.leaderboardsOn = false;
                    SetShown(background, true);
                    phase01 = false;
                    phase02 = true;
                }
            }
            if (phase02)
            {
                SetShown(second, true);
                if (ScaleX(second) <= 2.5f)
                {
                    Grow(second, wallSpeed * 0.25f * GUIManager.scaler);
                }
                if (ScaleX(second) > 2.5f)
                {
                    SetShown(first, false);
                    endRoundTransitionGrown = true;
                    SetScale(second, 2.5f);
                    SetShown(third, true);
                    SetScale(third, 1.9f);
                    phase02 = false;
                    phase03 = true;
                }
            }
            if (phase03)
            {
                phase03 = false;
                moveIn = false;
                movePause = true;
            }
        }
        else if (movePause)
        {
            GUIManager.disableTouch = true;
            if (moveUnPause)
            {
                moveUnPause = false;
                movePause = false;
                moveOut = true;
            }
        }
        else if (moveOut)
        {
            if (third != null && ScaleX(third) > 0f)
            {
                Grow(third, -wallSpeed / 3f * GUIManager.scaler);
                // The words go away with the piece they stand on.
                ShowLossCaption(Math.Clamp(ScaleX(third) / 1.9f, 0f, 1f));
            }
            else
            {
                ShowLossCaption(0f);
                GUIManager.leaderboardsOn = true;
                SetShown(cover, true);
                SetShown(third, false);
                startEndRoundTransition = false;
                transitionActive = false;
                GUIManager.disableTouch = false;
                moveOut = false;
                moveIn = true;
            }
        }
    }

    /// <summary>
    /// Turns a viewport height into a world height and also moves emptyObject to that point.
    /// Without a main camera the viewport number itself is returned.
    /// </summary>
    private float ViewportY(float v)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return v;
        }
        var world = camera.ViewportToWorldPoint(new Vector3(0f, v, 0f));
        if (emptyObject != null)
        {
            emptyObject.position = world;
        }
        return world.Y;
    }

    private void FollowWalls(bool crosswise)
    {
        // The effects swap walls by kind: crosswise, the top effect follows the upper wall;
        // otherwise it follows the lower one.
        var top = crosswise ? rightBumper : leftBumper;
        var bottom = crosswise ? leftBumper : rightBumper;
        Follow(topParticle, top);
        Follow(botParticle, bottom);
    }

    private static void Follow(ParticleEffect? effect, GameObject? wall)
    {
        var holder = effect?.transform.parent;
        if (holder != null && wall != null)
        {
            // Moves the effect's parent and not the effect, so the effect keeps its own offset
            // from the wall.
            holder.localPosition = wall.transform.position;
        }
    }

    private static void SetWallY(GameObject? wall, float y)
    {
        if (wall != null)
        {
            var p = wall.transform.position;
            wall.transform.position = p with { Y = y };
        }
    }

    private static void MoveWallY(GameObject? wall, float dy)
    {
        if (wall != null)
        {
            var p = wall.transform.position;
            wall.transform.position = p with { Y = p.Y + dy };
        }
    }

    // The caption grows in with the ember disc and shrinks away with the last piece; at 0 it is hidden.
    private void ShowLossCaption(float scale)
    {
        SetShown(lossCaption, scale > 0f);
        SetScale(lossCaption, scale);
    }

    /// <summary>
    /// Infinity for a missing piece makes the growth tests pass at once, so a round can end without
    /// it.
    /// </summary>
    private static float ScaleX(GameObject? piece) => piece?.transform.localScale.X ?? float.PositiveInfinity;

    private static void Grow(GameObject? piece, float step)
    {
        if (piece != null)
        {
            piece.transform.localScale += new Vector3(step);
        }
    }

    private static void SetScale(GameObject? piece, float scale)
    {
        if (piece != null)
        {
            piece.transform.localScale = new Vector3(scale);
        }
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    private static void PlayEffect(ParticleEffect? effect) => effect?.Play();

    private static void PlayIfStopped(ParticleEffect? effect)
    {
        if (effect != null && !effect.isPlaying)
        {
            effect.Play();
        }
    }

    private static void StopEffect(ParticleEffect? effect)
    {
        if (effect != null && effect.isPlaying)
        {
            effect.Stop();
        }
    }
}
