using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Input;

/// <summary>
/// Plays round after round as a person at the mouse would: before each frame it looks at the playfield, moves the
/// pointer and presses or lets go of the button, and it clicks Start and the end-of-round buttons. It shoots what
/// will hit something soonest, leads it by the interceptor's flight and the blast's growth as the shot and the
/// target themselves foretell them, and leaves alone what a blast will catch anyway.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Flight step of a shot per 1/60 s before upgrades: the crosshair template's.</summary>
    public float interceptorStep;

    /// <summary>Seconds of blast growth before the target should reach the blast's centre.</summary>
    public float growSeconds;

    /// <summary>Seconds from looking to the shot leaving: the press, the release and the launch.</summary>
    public float reactionSeconds;

    /// <summary>Share of a blast's reach trusted when judging that a target will be caught.</summary>
    public float coverTrust;

    /// <summary>Seconds between two looks along a blast's life, and how far ahead the bot looks.</summary>
    public float coverStep;
    public float coverHorizon;

    /// <summary>Lowest height the bot aims at (shots just above the ground strip).</summary>
    public float lowestAim;

    /// <summary>Height at which a target counts as landed, and how close to a standing city or silo that must be.</summary>
    public float groundHeight;
    public float threatReach;

    /// <summary>Seconds between two shots, so a shot is seen before the next is planned.</summary>
    public float shotGap;

    /// <summary>Seconds between two looks at the playfield: a player does not re-plan every frame.</summary>
    public float lookGap;

    /// <summary>Aim error at the start of a round in world units, and added per minute: the bot tires and its rounds end.</summary>
    public float aimErrorStart;
    public float aimErrorPerMinute;

    /// <summary>Seconds a screen is up before the bot clicks on it, after a round before it plays again, and between tries.</summary>
    public float firstClickDelay;
    public float restartDelay;
    public float clickRetry;

    /// <summary>The buttons it clicks: play (the main menu's and the end of round's) and resume.</summary>
    public string playButton = "";
    public string resumeButton = "";

    private readonly RandomStream random;
    private readonly List<Collider> underPointer = new();
    private readonly Forecast forecast = new();
    private readonly BotInput hand = new();
    private bool placed;
    private bool inMenus;
    private bool playedARound;
    private float roundSeconds;
    private float sinceShot;
    private float sinceLook;
    private float menuSeconds;
    private float nextClickAt;

    public AutoplayBot(int seed)
    {
        random = new RandomStream(seed);
    }

    /// <summary>Looks at the game as the last frame left it and sends what its hand does into <paramref name="queue"/>.</summary>
    public void Act(InputQueue queue)
    {
        if (!placed)
        {
            placed = true;
            hand.MoveTo(new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f), queue);
        }
        if (!Gameplay.gameOn)
        {
            roundSeconds = 0f;
        }
        var playing = Gameplay.gameOn && !Gameplay.collided && !Gameplay.gamePause;
        if (playing)
        {
            inMenus = false;
            playedARound = true;
            Play(queue);
            return;
        }
        if (!inMenus)
        {
            inMenus = true;
            menuSeconds = 0f;
            nextClickAt = playedARound && !Gameplay.gamePause ? restartDelay : firstClickDelay;
        }
        Menus(queue);
    }

    /// <summary>
    /// Where to aim so that <paramref name="target"/> reaches the blast's centre <see cref="growSeconds"/> after the
    /// shot bursts, and in how many seconds that is; null when no silo could answer.
    /// </summary>
    public (Vector3 aim, float seconds)? Lead(IAimTarget target)
    {
        var aim = target.PositionIn(reactionSeconds);
        var seconds = reactionSeconds;
        for (var i = 0; i < 8; i++)
        {
            if (Player_Missile.FlightSeconds(aim, interceptorStep) is not { } flight)
            {
                return null;
            }
            seconds = reactionSeconds + flight + growSeconds;
            var next = target.PositionIn(seconds);
            var moved = Vector3.DistanceSquared(next, aim);
            aim = next;
            if (moved < 1e-6f)
            {
                break;
            }
        }
        return (aim with { Z = 0f }, seconds);
    }

    /// <summary>How far a shot may land from where the bot meant it, growing through the round.</summary>
    public float AimError() => aimErrorStart + aimErrorPerMinute * roundSeconds / 60f;

    private void Menus(InputQueue queue)
    {
        // A held rapid fire is let go when the round ends.
        hand.Release(queue);
        menuSeconds += Time.unscaledDeltaTime;
        if (menuSeconds < nextClickAt)
        {
            return;
        }
        nextClickAt = menuSeconds + clickRetry;
        var button = GameObject.Find(Gameplay.gamePause ? resumeButton : playButton);
        var camera = Camera.main;
        if (button == null || camera == null)
        {
            return;
        }
        hand.MoveTo(camera.WorldToScreenPoint(button.transform.position), queue);
        hand.Press(queue);
        hand.Release(queue);
    }

    private void Play(InputQueue queue)
    {
        roundSeconds += Time.deltaTime;
        sinceShot += Time.deltaTime;
        sinceLook += Time.deltaTime;
        var camera = Camera.main;
        // A little slack, so that two 1/60 s frames make a 1/30 s look.
        if (camera == null || sinceLook < lookGap - 1e-4f)
        {
            return;
        }
        sinceLook = 0f;
        // Rapid fire shoots while the button is held, so hold it on the best target for as long as there is one.
        var rapid = Gameplay.powerup03Active;
        if (!rapid && (hand.pressed || sinceShot < shotGap))
        {
            hand.Release(queue);
            return;
        }
        var ready = ReadySilos();
        if (ready == 0 || Choose(ready) is not { } aim)
        {
            hand.Release(queue);
            return;
        }
        if (!rapid)
        {
            aim += new Vector3(random.InsideUnitCircle() * AimError(), 0f);
        }
        if (OnButton(aim))
        {
            hand.Release(queue);
            return;
        }
        hand.MoveTo(camera.WorldToScreenPoint(aim), queue);
        hand.Press(queue);
        if (!rapid)
        {
            // A shot is a click: the queue lets go on the next frame, where the press was.
            hand.Release(queue);
            sinceShot = 0f;
        }
    }

    private Vector3? Choose(int ready)
    {
        var world = World.Current;
        var targets = world.ComponentsOf<IAimTarget>();
        var standing = world.ComponentsOf<TargetScript>();
        var foreseen = false;
        Vector3? best = null;
        var bestRank = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!target.Aimable || Lead(target) is not { } lead)
            {
                continue;
            }
            var now = target.PositionIn(0f);
            var velocity = (target.PositionIn(0.1f) - now) * 10f;
            var aim = lead.aim;
            if (aim.Y < lowestAim)
            {
                // Too late to meet it higher up: burst just above the ground where its path crosses.
                if (velocity.Y >= 0f)
                {
                    continue;
                }
                aim = target.PositionIn(Math.Max(0f, (lowestAim - now.Y) / velocity.Y)) with { Y = lowestAim, Z = 0f };
            }
            if (!foreseen)
            {
                foreseen = true;
                forecast.Build(world.ComponentsOf<IBlastCover>(), coverStep, coverHorizon);
            }
            if (forecast.Catches(target, coverTrust))
            {
                continue;
            }
            var threat = Threat(target, now, velocity, standing, out var landing);
            // The last ready silo is kept for what falls on a city or silo.
            if (!threat && ready < 2)
            {
                continue;
            }
            var rank = threat ? landing : 1000f + landing;
            if (rank < bestRank)
            {
                bestRank = rank;
                best = aim;
            }
        }
        return best;
    }

    /// <summary>Seconds until the target lands, and whether a standing city or silo is where it lands.</summary>
    private bool Threat(IAimTarget target, Vector3 now, Vector3 velocity, IReadOnlyList<TargetScript> standing, out float landing)
    {
        if (velocity.Y >= -0.01f)
        {
            // A flyer: it drops bombs, so it is worth a shot once nothing falls on a target.
            landing = 60f;
            return false;
        }
        landing = (now.Y - groundHeight) / -velocity.Y;
        var x = target.PositionIn(landing).X;
        for (var i = 0; i < standing.Count; i++)
        {
            var s = standing[i];
            if (s.isActiveAndEnabled && MathF.Abs(s.transform.position.X - x) < threatReach)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A release over a button would press it (the pause button sits in the sky's corner).</summary>
    private bool OnButton(Vector3 aim)
    {
        PhysicsQuery.OverlapPointAll(new Vector2(aim.X, aim.Y), underPointer);
        for (var i = 0; i < underPointer.Count; i++)
        {
            if (underPointer[i].CompareTag(Tags.Button))
            {
                return true;
            }
        }
        return false;
    }

    private static int ReadySilos()
    {
        var n = 0;
        foreach (var silo in Silos.Numbers)
        {
            n += RoundTargets.Stands(silo) && Silos.Ready(silo) ? 1 : 0;
        }
        return n;
    }

    /// <summary>
    /// The blasts of the next moments sampled once per look, so that every target is checked against plain numbers
    /// instead of asking each blast again.
    /// </summary>
    private sealed class Forecast
    {
        private Vector3[] centres = new Vector3[16];
        private float[] peaks = new float[16];
        private (int first, int last)[] spans = new (int, int)[16];
        private float[] reach = new float[16 * 48];
        private Vector3[] path = new Vector3[48];
        private int count;
        private int steps;
        private float step;

        public void Build(IReadOnlyList<IBlastCover> covers, float stepSeconds, float horizon)
        {
            step = stepSeconds;
            steps = Math.Max(1, (int)(horizon / stepSeconds) + 1);
            if (path.Length < steps)
            {
                path = new Vector3[steps];
            }
            count = 0;
            for (var i = 0; i < covers.Count; i++)
            {
                var cover = covers[i];
                var left = cover.SecondsLeft;
                if (left <= 0f)
                {
                    continue;
                }
                Reserve(count + 1);
                var last = Math.Min(steps, (int)(left / step) + 1);
                var peak = 0f;
                var first = -1;
                for (var k = 0; k < last; k++)
                {
                    var r = cover.ReachIn(k * step);
                    reach[count * steps + k] = r;
                    peak = Math.Max(peak, r);
                    if (first < 0 && r > 0f)
                    {
                        first = k;
                    }
                }
                if (peak > 0f)
                {
                    centres[count] = cover.Centre;
                    peaks[count] = peak;
                    spans[count] = (first, last);
                    count++;
                }
            }
        }

        public bool Catches(IAimTarget target, float trust)
        {
            if (count == 0)
            {
                return false;
            }
            // Most blasts are far off: rule them out on the target's reach over the horizon before tracing its path.
            var start = Flat(target.PositionIn(0f));
            var travel = Vector2.Distance(Flat(target.PositionIn((steps - 1) * step)), start);
            var traced = false;
            for (var c = 0; c < count; c++)
            {
                var centre = Flat(centres[c]);
                var far = peaks[c] * trust + travel;
                if (Vector2.DistanceSquared(start, centre) > far * far)
                {
                    continue;
                }
                if (!traced)
                {
                    traced = true;
                    for (var k = 0; k < steps; k++)
                    {
                        path[k] = target.PositionIn(k * step);
                    }
                }
                var (first, last) = spans[c];
                for (var k = first; k < last; k++)
                {
                    var r = reach[c * steps + k] * trust;
                    if (r > 0f && Vector2.DistanceSquared(Flat(path[k]), centre) < r * r)
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        private void Reserve(int covers)
        {
            if (centres.Length < covers)
            {
                Array.Resize(ref centres, covers * 2);
                Array.Resize(ref peaks, covers * 2);
                Array.Resize(ref spans, covers * 2);
            }
            if (reach.Length < covers * steps)
            {
                Array.Resize(ref reach, covers * 2 * steps);
            }
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    }
}
