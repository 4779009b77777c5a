using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The city shields: one over each city that stood when they were raised. They sink away over some eighteen
/// seconds, each absorbs one hit, and catching another shield power-up raises them all again.
/// </summary>
public sealed class Player_Powerup01Master : Behaviour
{
    /// <summary>
    /// Static, so a shield can check and clear its own flag by number without a reference to this
    /// object. The values outlive the object until SetUp or ResetClassState changes them.
    /// </summary>
    public static bool powerup01master = true;
    public static bool powerup02master = true;
    public static bool powerup03master = true;
    public static bool powerup04master = true;
    public static bool powerup05master = true;
    public static bool powerup06master = true;
    /// <summary>Request to raise every shield again: raised by a new shield set as it wakes and by the carrier when shields are caught again, cleared by Player_Powerup01Master.</summary>
    public static bool refreshPowerup01 = false;

    public GameObject? powerup01;
    public GameObject? powerup02;
    public GameObject? powerup03;
    public GameObject? powerup04;
    public GameObject? powerup05;
    public GameObject? powerup06;
    /// <summary>
    /// Height lost per second, as a share of full scale: from 1 down to SpentHeight 0.1 at 0.05 a
    /// second takes 0.9 / 0.05 = 18 seconds.
    /// </summary>
    public float powerup01ShrinkSpeed = 0.05f;
    public Template? powerup01SpawnExplosion;

    /// <summary>Below this height the shields are spent.</summary>
    public const float SpentHeight = 0.1f;

    protected override void Awake()
    {
        // Only requests the raising; Update does it, in the same code that serves a later catch.
        refreshPowerup01 = true;
    }

    protected override void Update()
    {
        // Like every playfield piece, the shields go with the round: the next round's cities start bare.
        if (!Gameplay.gameOn)
        {
            Destroy(gameObject);
            return;
        }
        if (refreshPowerup01)
        {
            for (var k = 1; k <= CityShields.Count; k++)
            {
                if (!RoundTargets.Stands(k))
                {
                    continue;
                }
                CityShields.Up(k) = true;
                if (powerup01SpawnExplosion != null && Shield(k) is { } raised)
                {
                    Instantiate(powerup01SpawnExplosion, raised.transform.position, raised.transform.rotation);
                }
            }
            for (var k = 1; k <= CityShields.Count; k++)
            {
                if (Shield(k) is { } shield)
                {
                    shield.transform.localScale = Vector3.One;
                }
            }
            refreshPowerup01 = false;
        }

        for (var k = 1; k <= CityShields.Count; k++)
        {
            if (Shield(k) is { } shield)
            {
                var shown = CityShields.Up(k) && RoundTargets.Stands(k);
                if (shield.activeSelf != shown)
                {
                    shield.SetActive(shown);
                }
            }
        }

        var spent = false;
        var drop = powerup01ShrinkSpeed * Time.deltaTime;
        for (var k = 1; k <= CityShields.Count; k++)
        {
            if (Shield(k) is { } shield)
            {
                var s = shield.transform.localScale;
                shield.transform.localScale = s with { Y = s.Y - drop };
                spent |= s.Y - drop < SpentHeight;
            }
        }
        if (spent)
        {
            for (var k = 1; k <= CityShields.Count; k++)
            {
                CityShields.Up(k) = false;
            }
        }

        if (!CityShields.AnyUp())
        {
            Destroy(gameObject);
        }
    }

    private GameObject? Shield(int k) => k switch
    {
        1 => powerup01,
        2 => powerup02,
        3 => powerup03,
        4 => powerup04,
        5 => powerup05,
        6 => powerup06,
        _ => null,
    };
}
