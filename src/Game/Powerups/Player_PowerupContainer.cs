/*
 * Runs one carrier from spawn to removal, with Gameplay.powerupAlreadyPresent as the slot that
 * admits a single carrier at a time. Awake claims the slot, puts the carrier at one edge and its
 * exit marker at the other, and picks a first type. Update moves it and swaps the type on a timer,
 * while trigger contacts go through React, which either calls Grant or lets the carrier leave.
 * Grant spawns objects for types 1, 2 and 8 and frees the slot at once; types 3 to 7 set flags and
 * times in Gameplay and leave the slot taken.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The power-up carrier: drifts across the sky from one side to the other, showing the power-up it holds and
/// switching to another every few seconds. Caught in a blast, it grants the one on show; reaching its exit
/// marker at the far side, it leaves with nothing granted.
/// </summary>
public sealed class Player_PowerupContainer : Behaviour, IAimTarget
{
    public const int TypeCount = 8;

    public GameObject? powerupContainer;
    public GameObject? target;
    public GameObject? powerup01;
    public GameObject? powerup02;
    public GameObject? powerup03;
    public GameObject? powerup04;
    public GameObject? powerup05;
    public GameObject? powerup06;
    public GameObject? powerup07;
    public GameObject? powerup08;
    /// <summary>
    /// Names the side it started from, so left means it travels towards positive X; Awake sets
    /// exactly one of the two unless the slot was taken.
    /// </summary>
    public bool left;
    public bool right;
    public Template? spawnPowerup01;
    public Template? spawnPowerup02;
    public Template? spawnPowerup08;
    public Template? spawnPowerup01explosion;
    public Template? spawnPowerup02explosion;
    public Template? spawnPowerup03explosion;
    public Template? spawnPowerup04explosion;
    public Template? spawnPowerup05explosion;
    public Template? spawnPowerup06explosion;
    public Template? spawnPowerup07explosion;
    public Template? spawnPowerup08explosion;
    public Template? spawnPowerup03Background;
    public Template? spawnPowerup04Background;
    public Template? spawnPowerup05Background;
    public Template? spawnPowerup06Background;
    public Template? spawnPowerup07Background;
    public ParticleEffect? burst;
    public int powerupType = 1;
    public float powerupTimer;
    public float powerupTimerSwapEvery = 6f;
    public float screenDistance;
    /// <summary>
    /// World units per 1/60 s. With bounds at -9 and 9, 18 units over 18 s is 1 unit per second, or
    /// about 0.0167 here.
    /// </summary>
    public float speedPerFrame;
    public float timeToCrossScreen = 18f;
    /// <summary>
    /// Pins the type to debugType and also stops the timed switching.
    /// </summary>
    public bool debugPower;
    public int debugType = 1;

    /// <summary>Lowest and highest height a carrier crosses at.</summary>
    public float lowestY = -1f;
    public float highestY = 3.5f;

    // Two blasts may catch the carrier in the same physics step; it has one power-up to give.
    private bool spent;

    /// <summary>The carrier's root: what is removed when it is granted or leaves.</summary>
    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    public bool Aimable => !spent && MathF.Abs(transform.position.X) < Gameplay.rightScreenBoundExact;

    /// <summary>
    /// Extrapolates in a straight line at 60 nominal frames per second, without GUIManager.scaler
    /// or a stop at the exit marker.
    /// </summary>
    public Vector3 PositionIn(float seconds) =>
        transform.position + new Vector3((left ? 1f : -1f) * speedPerFrame * 60f * seconds, 0f, 0f);

    /// <summary>The type shown after a switch: a draw from 1 to 5, or to 8 above 1500 points, that never repeats the current one.</summary>
    public static int NextType(int current, int drawn) =>
        drawn != current ? drawn : drawn switch
        {
            5 => 7,
            8 => 1,
            _ => current + 1,
        };

    protected override void Awake()
    {
        powerupContainer = gameObject;
        if (Gameplay.powerupAlreadyPresent)
        {
            // Destruction is not immediate, so this keeps a surplus carrier from granting anything
            // or, at a marker, freeing the slot that the other carrier holds.
            spent = true;
            Destroy(Root);
            return;
        }
        Gameplay.powerupAlreadyPresent = true;

        // One height serves both the carrier and its marker, so the level flight is bound to run
        // into the marker.
        var y = GameRandom.Range(lowestY, highestY);
        if (GameRandom.Roll() < 50)
        {
            left = true;
            Place(Gameplay.leftScreenBound, Gameplay.rightScreenBound, y);
        }
        else
        {
            right = true;
            Place(Gameplay.rightScreenBound, Gameplay.leftScreenBound, y);
        }
        // Positive whichever side it starts from; Update supplies the sign.
        screenDistance = Gameplay.rightScreenBound - Gameplay.leftScreenBound;
        speedPerFrame = screenDistance / timeToCrossScreen / 60f;

        // The first type comes from 1 to 5 whatever the score; 6, 7 and 8 can only appear through
        // a later switch.
        powerupType = debugPower ? debugType : GameRandom.IntInclusive(1, 5);
        ShowIcon(powerupType);
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(Root);
            return;
        }
        var step = speedPerFrame * GUIManager.scaler;
        transform.position += new Vector3(left ? step : right ? -step : 0f, 0f, 0f);
        if (burst != null)
        {
            burst.transform.position = transform.position;
        }

        powerupTimer += Time.deltaTime;
        // The timer restarts with each switch, so the burst plays for about a second after it;
        // isPlaying avoids repeated stops within the window.
        if (powerupTimer > 1f && powerupTimer < 2f && burst != null && burst.isPlaying)
        {
            burst.Stop();
        }
        if (!debugPower && powerupTimer > powerupTimerSwapEvery)
        {
            // A score of exactly 1500 still draws from 1 to 5. Type 7 can turn up even then,
            // because drawing 5 while 5 is on show gives 7.
            var drawn = Gameplay.playerScore <= 1500 ? GameRandom.IntInclusive(1, 5) : GameRandom.IntInclusive(1, TypeCount);
            powerupType = NextType(powerupType, drawn);
            burst?.Play();
            ShowIcon(powerupType);
            powerupTimer = 0f;
        }
    }

    protected override void OnTriggerEnter(Collider other) => React(other.gameObject.tag);

    /// <summary>What the carrier does when its trigger touches an object with <paramref name="otherTag"/>.</summary>
    internal void React(string otherTag)
    {
        if (spent)
        {
            return;
        }
        if (otherTag is Tags.PlayerMissileExplosion or Tags.EnemyMissileExplosion)
        {
            Grant();
        }
        // Leaving frees the slot for another carrier but does not count towards powerupsObtained.
        if (otherTag == Tags.PowerupTarget && !spent)
        {
            spent = true;
            Gameplay.powerupAlreadyPresent = false;
            Destroy(Root);
        }
    }

    private void Grant()
    {
        // Set before anything is created, so a second blast in the same physics step finds the
        // carrier already used.
        spent = true;
        var here = transform.position;
        var turn = transform.rotation;
        switch (powerupType)
        {
            case 1:
                Gameplay.powerupAlreadyPresent = false;
                // The shield flags are static and shared, so a set already in play is asked to
                // raise its shields again instead of being joined by a second one. A new set makes
                // the same request itself in Awake.
                if (GameObject.FindWithTag(Tags.Player_Powerup01Master) != null)
                {
                    Player_Powerup01Master.refreshPowerup01 = true;
                }
                else
                {
                    Create(spawnPowerup01, Vector3.Zero, Quaternion.Identity);
                }
                Create(spawnPowerup01explosion, here, Quaternion.Identity);
                break;
            case 2:
                Gameplay.powerupAlreadyPresent = false;
                Create(spawnPowerup02, here, turn);
                Create(spawnPowerup02explosion, here, turn);
                AudioManager.Instance?.PlayPlayerBomb(here.X);
                break;
            case 3:
                Gameplay.powerup03Active = true;
                // The time is set to the full duration, not added to what remains.
                Gameplay.powerup03Time = TimedPowerups.Duration;
                Timed(spawnPowerup03explosion, spawnPowerup03Background);
                break;
            case 4:
                Gameplay.powerup04Active = true;
                Gameplay.powerup04Time = TimedPowerups.Duration;
                Timed(spawnPowerup04explosion, spawnPowerup04Background);
                break;
            case 5:
                Gameplay.powerup05Active = true;
                Gameplay.powerup05Time = TimedPowerups.Duration;
                Gameplay.powerup05MusicSlowDown = true;
                Timed(spawnPowerup05explosion, spawnPowerup05Background);
                break;
            case 6:
                Gameplay.powerup06Active = true;
                Gameplay.powerup06Time = TimedPowerups.Duration;
                Timed(spawnPowerup06explosion, spawnPowerup06Background);
                break;
            case 7:
                // Must come before the multiplication, or the stored value would be the slowed
                // speed and the normal one would be lost.
                Gameplay.enemyMissileSpeedStore = Gameplay.enemyMissileSpeed;
                Gameplay.enemyMissileSpeed *= SpeedFactors.SlowMotion;
                Gameplay.powerup07Active = true;
                Gameplay.powerup07Time = TimedPowerups.Duration;
                Gameplay.powerup07MusicSlowDown = true;
                Timed(spawnPowerup07explosion, spawnPowerup07Background);
                break;
            case 8:
                Gameplay.powerupAlreadyPresent = false;
                Create(spawnPowerup08, here, turn);
                Create(spawnPowerup08explosion, here, turn);
                break;
        }
        SaveManager.powerupsObtained++;
        Destroy(Root);
        AudioManager.Instance?.PlayPowerup(here.X);
        CameraShakeNew.shakeSmall = true;
    }

    // A timed power-up: its burst where the carrier was caught and its backdrop over the whole playfield.
    private void Timed(Template? effect, Template? backdrop)
    {
        Create(effect, transform.position, transform.rotation);
        Create(backdrop, Vector3.Zero, Quaternion.Identity);
    }

    private static void Create(Template? template, Vector3 position, Quaternion rotation)
    {
        // A missing template only drops that object; flags, times and counters in Grant still
        // change.
        if (template != null)
        {
            Instantiate(template, position, rotation);
        }
    }

    private void Place(float fromX, float toX, float y)
    {
        transform.position = new Vector3(fromX, y, 0f);
        if (target != null)
        {
            target.transform.position = new Vector3(toX, y, 0f);
        }
    }

    private void ShowIcon(int type)
    {
        for (var i = 1; i <= TypeCount; i++)
        {
            var icon = Icon(i);
            // Only icons whose state differs are touched: going from 2 to 4 switches 2 off and 4
            // on and leaves the rest alone.
            if (icon != null && icon.activeSelf != (i == type))
            {
                icon.SetActive(i == type);
            }
        }
    }

    /// <summary>
    /// The fallback arm stands for 8, which holds while callers pass 1 to TypeCount. Raising
    /// TypeCount without a new arm would make 8 and 9 share one icon, and ShowIcon would toggle it
    /// twice.
    /// </summary>
    private GameObject? Icon(int type) => type switch
    {
        1 => powerup01,
        2 => powerup02,
        3 => powerup03,
        4 => powerup04,
        5 => powerup05,
        6 => powerup06,
        7 => powerup07,
        _ => powerup08,
    };
}
