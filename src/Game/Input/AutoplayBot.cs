using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Input;

/// <summary>
/// Plays the rounds by itself, through the input facade only: it moves the pointer and releases fire where it
/// wants a blast, like a player. It shoots the enemies that will hit something soonest, leads them by the
/// interceptor's flight and the blast's growth, and leaves alone what a blast already covers.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>The bot plays while this is set (the command line's autoplay option).</summary>
    public static bool autoplay = false;

    /// <summary>Trigger radius of a player blast at scale 1, in world units.</summary>
    public float playerBlastRadius = CombatExplosions.PlayerBlastRadius;

    /// <summary>Trigger radius of an enemy blast at scale 1.</summary>
    public float enemyBlastRadius = CombatExplosions.EnemyBlastRadius;

    /// <summary>Seconds of blast growth before the enemy should reach the blast's centre.</summary>
    public float growSeconds = 0.3f;

    /// <summary>Share of a blast's radius trusted when judging that an enemy will be caught.</summary>
    public float coverTrust = 0.8f;

    /// <summary>Lowest height the bot aims at: shots at or below −3.15 are refused.</summary>
    public float lowestAim = -2.95f;

    /// <summary>Height at which an enemy counts as landed.</summary>
    public float groundHeight = -3.2f;

    /// <summary>How close to a standing target a landing must be to count as a threat.</summary>
    public float threatReach = 0.55f;

    /// <summary>Seconds between two releases, so a release is seen before the next is planned.</summary>
    public float shotGap = 0.1f;

    /// <summary>Aim error at the start of a round, in world units: no player is perfect.</summary>
    public float aimErrorStart = 0.04f;

    /// <summary>Aim error added per minute of a round, so the bot tires and its rounds end.</summary>
    public float aimErrorPerMinute = 0.09f;

    private float roundSeconds;
    private readonly Dictionary<GameObject, (Vector3 position, Vector3 velocity, bool seen)> tracks = new();
    private readonly List<Blast> blasts = new();
    private readonly List<(Vector3 aim, float at)> released = new();
    private float sinceShot;

    public static void ResetClassState()
    {
        autoplay = false;
    }

    /// <summary>
    /// Where to aim so that an enemy at <paramref name="enemy"/> moving at <paramref name="velocity"/> reaches the
    /// blast's centre <paramref name="growSeconds"/> after the interceptor bursts. <paramref name="launchFrom"/>
    /// gives the silo that would answer a shot at a point.
    /// </summary>
    public static (Vector3 aim, float seconds) Lead(Vector3 enemy, Vector3 velocity, Func<Vector3, Vector3?> launchFrom, float missileUnitsPerSecond, float growSeconds)
    {
        var aim = enemy;
        var flight = 0f;
        for (var i = 0; i < 8; i++)
        {
            var silo = launchFrom(aim);
            if (silo is not { } from || missileUnitsPerSecond <= 0f)
            {
                break;
            }
            flight = Vector2.Distance(Flat(aim), Flat(from)) / missileUnitsPerSecond;
            aim = enemy + velocity * (flight + growSeconds);
        }
        return (aim, flight + growSeconds);
    }

    protected override void Update()
    {
        if (!autoplay)
        {
            return;
        }
        GUIManager.quickPlay = true;
        var camera = Camera.main;
        if (!Gameplay.gameOn || Gameplay.gamePause || Gameplay.collided || camera == null)
        {
            tracks.Clear();
            released.Clear();
            roundSeconds = 0f;
            InputProxy.botInput = new BotInput { active = true, pointer = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f) };
            return;
        }

        sinceShot += Time.deltaTime;
        roundSeconds += Time.deltaTime;
        Track();
        var now = Time.time;
        released.RemoveAll(r => now - r.at > 0.15f);
        CollectBlasts(now);

        var pointer = InputProxy.botInput.pointer;
        if (Gameplay.powerup03Active)
        {
            // Rapid fire shoots while the input is held, so hold it on the best target for as long as there is one.
            var hold = false;
            if (ReadySilos() > 0 && Choose(now) is { } target)
            {
                pointer = camera.WorldToScreenPoint(target) with { Z = 0f };
                hold = true;
            }
            InputProxy.botInput = new BotInput { active = true, pointer = pointer, held = hold };
            return;
        }

        var release = false;
        if (sinceShot >= shotGap && ReadySilos() > 0 && Choose(now) is { } chosen)
        {
            var aim = chosen + new Vector3(GameRandom.InsideUnitCircle() * AimError(), 0f);
            pointer = camera.WorldToScreenPoint(aim) with { Z = 0f };
            release = true;
            sinceShot = 0f;
            released.Add((aim, now));
        }
        InputProxy.botInput = new BotInput { active = true, pointer = pointer, released = release };
    }

    /// <summary>How far a shot may land from where the bot meant it, growing through the round.</summary>
    public float AimError() => aimErrorStart + aimErrorPerMinute * roundSeconds / 60f;

    private void Track()
    {
        var dt = Time.deltaTime;
        foreach (var key in tracks.Keys.ToList())
        {
            tracks[key] = tracks[key] with { seen = false };
        }
        foreach (var enemy in GameObject.FindGameObjectsWithTag(Tags.EnemyMissile))
        {
            var p = enemy.transform.position;
            if (tracks.TryGetValue(enemy, out var t))
            {
                var v = dt > 0f ? (p - t.position) / dt : t.velocity;
                tracks[enemy] = (p, v, true);
            }
            else
            {
                tracks[enemy] = (p, Vector3.Zero, true);
            }
        }
        foreach (var gone in tracks.Where(t => !t.Value.seen || t.Key == null).Select(t => t.Key).ToList())
        {
            tracks.Remove(gone);
        }
    }

    private Vector3? Choose(float now)
    {
        var speed = MissileUnitsPerSecond();
        var targets = GameObject.FindGameObjectsWithTag(Tags.Target);
        Vector3? best = null;
        var bestRank = float.MaxValue;
        var ready = ReadySilos();
        foreach (var (enemy, track) in tracks)
        {
            if (enemy == null || track.velocity == Vector3.Zero || enemy.transform.position.Y > Gameplay.topScreenBoundExact)
            {
                continue;
            }
            var (aim, seconds) = Lead(track.position, track.velocity, NearestReadySilo, speed, growSeconds);
            if (aim.Y < lowestAim)
            {
                // Too late to meet it higher up: burst just above the floor where its path crosses it.
                if (track.velocity.Y >= 0f)
                {
                    continue;
                }
                var toFloor = (lowestAim - track.position.Y) / track.velocity.Y;
                aim = track.position + track.velocity * Math.Max(0f, toFloor);
                aim.Y = lowestAim;
            }
            if (Covered(track.position, track.velocity, now))
            {
                continue;
            }
            var threat = Threat(track.position, track.velocity, targets, out var landing);
            if (!threat && ready < 2)
            {
                continue;
            }
            var rank = threat ? landing : 1000f + landing;
            if (rank < bestRank)
            {
                bestRank = rank;
                best = aim with { Z = 0f };
            }
        }
        return best;
    }

    /// <summary>Seconds until the enemy lands, and whether a standing target is where it lands.</summary>
    private bool Threat(Vector3 p, Vector3 v, GameObject[] targets, out float landing)
    {
        if (v.Y >= -0.01f)
        {
            // A flyer: it drops bombs, so it is worth a shot once nothing falls on a target.
            landing = 60f;
            return false;
        }
        landing = (p.Y - groundHeight) / -v.Y;
        var x = p.X + v.X * landing;
        foreach (var t in targets)
        {
            if (MathF.Abs(t.transform.position.X - x) < threatReach)
            {
                return true;
            }
        }
        return false;
    }

    private bool Covered(Vector3 p, Vector3 v, float now)
    {
        foreach (var b in blasts)
        {
            for (var t = MathF.Max(now, b.start); t <= b.end; t += 1f / 30f)
            {
                var at = p + v * (t - now);
                if (Vector2.Distance(Flat(at), Flat(b.centre)) < b.RadiusAt(t) * coverTrust)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void CollectBlasts(float now)
    {
        blasts.Clear();
        var (step, size) = Player_MissileExplosion.ForLevel(SaveManager.upPowL, Gameplay.powerup04Active) ?? (0.014f, 1f);
        foreach (var missile in Live<Player_Missile>())
        {
            if (missile.target == null || missile.missileSpeed <= 0f)
            {
                continue;
            }
            var goal = missile.target.transform.position;
            var burst = now + Vector2.Distance(Flat(goal), Flat(missile.transform.position)) / (missile.missileSpeed * 60f);
            blasts.Add(Blast.Growing(goal, burst, 0.2f, step, size, step, playerBlastRadius));
        }
        foreach (var (aim, at) in released)
        {
            if (NearestReadySilo(aim) is { } from)
            {
                var burst = at + Vector2.Distance(Flat(aim), Flat(from)) / MissileUnitsPerSecond();
                blasts.Add(Blast.Growing(aim, burst, 0.2f, step, size, step, playerBlastRadius));
            }
        }
        foreach (var b in Live<Player_MissileExplosion>())
        {
            if (b.explosion != null)
            {
                var s = b.explosion.transform.localScale.X;
                blasts.Add(b.grow
                    ? Blast.Growing(b.explosion.transform.position, now, s, b.explodeSpeed, b.growTo, b.explodeSpeed, playerBlastRadius)
                    : Blast.Growing(b.explosion.transform.position, now, s, 0f, s, b.explodeSpeed, playerBlastRadius));
            }
        }
        foreach (var b in Live<Enemy_MissileExplosion>())
        {
            if (b.explosion != null)
            {
                var s = b.explosion.transform.localScale.X;
                var shrink = b.explodeSpeed * 1.75f;
                blasts.Add(b.grow
                    ? Blast.Growing(b.explosion.transform.position, now, s, b.explodeSpeed, b.customSize, shrink, enemyBlastRadius)
                    : Blast.Growing(b.explosion.transform.position, now, s, 0f, s, shrink, enemyBlastRadius));
            }
        }
    }

    private static List<T> Live<T>() where T : Behaviour
    {
        var found = new List<T>();
        World.Current.CollectComponents(found);
        found.RemoveAll(c => c.IsDestroyed || !c.isActiveAndEnabled);
        return found;
    }

    private static float MissileUnitsPerSecond()
    {
        var perFrame = CombatCrosshair.MissileSpeed * Player_Missile.SpeedMultiplier(SaveManager.upSpeL);
        if (Gameplay.powerup05Active)
        {
            perFrame *= 4f;
        }
        return perFrame * 60f;
    }

    private static int ReadySilos()
    {
        var n = 0;
        if (Gameplay.target07 && Gameplay.missileSiloLeftReady) n++;
        if (Gameplay.target08 && Gameplay.missileSiloCenterReady) n++;
        if (Gameplay.target09 && Gameplay.missileSiloRightReady) n++;
        return n;
    }

    /// <summary>The launch point of the silo that would answer a shot at <paramref name="aim"/>.</summary>
    private static Vector3? NearestReadySilo(Vector3 aim)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        Consider(Gameplay.target07 && Gameplay.missileSiloLeftReady, Gameplay.missileSiloLeft);
        Consider(Gameplay.target08 && Gameplay.missileSiloCenterReady, Gameplay.missileSiloCenter);
        Consider(Gameplay.target09 && Gameplay.missileSiloRightReady, Gameplay.missileSiloRight);
        return best;

        void Consider(bool usable, GameObject? silo)
        {
            if (!usable || silo == null)
            {
                return;
            }
            var d = Vector2.Distance(Flat(aim), Flat(silo.transform.position));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = silo.transform.position;
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A blast as the bot foresees it: it bursts at <c>start</c>, grows, then shrinks away.</summary>
    private readonly record struct Blast(Vector3 centre, float start, float end, float scale0, float growPerSecond, float peak, float shrinkPerSecond, float radius)
    {
        public static Blast Growing(Vector3 centre, float start, float scale, float growStep, float peak, float shrinkStep, float radius)
        {
            var grow = growStep * 60f;
            var shrink = Math.Max(1e-4f, shrinkStep * 60f);
            var growFor = grow > 0f ? Math.Max(0f, peak - scale) / grow : 0f;
            var end = start + growFor + Math.Max(0f, peak - 0.075f) / shrink;
            return new Blast(centre, start, end, scale, grow, Math.Max(peak, scale), shrink, radius);
        }

        public float RadiusAt(float t)
        {
            var age = t - start;
            if (age < 0f)
            {
                return 0f;
            }
            var growFor = growPerSecond > 0f ? (peak - scale0) / growPerSecond : 0f;
            var scale = age <= growFor ? scale0 + growPerSecond * age : peak - shrinkPerSecond * (age - growFor);
            return Math.Max(0f, scale) * radius;
        }
    }
}
