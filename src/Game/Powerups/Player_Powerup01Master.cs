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
    public const int Shields = 6;

    public static bool powerup01master = true;
    public static bool powerup02master = true;
    public static bool powerup03master = true;
    public static bool powerup04master = true;
    public static bool powerup05master = true;
    public static bool powerup06master = true;
    public static bool refreshPowerup01 = false;

    public GameObject? powerup01;
    public GameObject? powerup02;
    public GameObject? powerup03;
    public GameObject? powerup04;
    public GameObject? powerup05;
    public GameObject? powerup06;
    public float powerup01ShrinkSpeed = 0.05f;
    public Template? powerup01SpawnExplosion;

    /// <summary>Below this height the shields are spent.</summary>
    public const float SpentHeight = 0.1f;

    /// <summary>Whether shield 1 to 6 is up.</summary>
    public static bool IsUp(int shield) => shield switch
    {
        1 => powerup01master,
        2 => powerup02master,
        3 => powerup03master,
        4 => powerup04master,
        5 => powerup05master,
        6 => powerup06master,
        _ => false,
    };

    /// <summary>Raises or drops the flag of shield 1 to 6.</summary>
    public static void SetUp(int shield, bool up)
    {
        switch (shield)
        {
            case 1: powerup01master = up; break;
            case 2: powerup02master = up; break;
            case 3: powerup03master = up; break;
            case 4: powerup04master = up; break;
            case 5: powerup05master = up; break;
            case 6: powerup06master = up; break;
        }
    }

    /// <summary>Whether city 1 to 6 stands.</summary>
    public static bool CityStands(int city) => city switch
    {
        1 => Gameplay.target01,
        2 => Gameplay.target02,
        3 => Gameplay.target03,
        4 => Gameplay.target04,
        5 => Gameplay.target05,
        6 => Gameplay.target06,
        _ => false,
    };

    protected override void Awake()
    {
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
            for (var k = 1; k <= Shields; k++)
            {
                if (!CityStands(k))
                {
                    continue;
                }
                SetUp(k, true);
                if (powerup01SpawnExplosion != null && Shield(k) is { } raised)
                {
                    Instantiate(powerup01SpawnExplosion, raised.transform.position, raised.transform.rotation);
                }
            }
            for (var k = 1; k <= Shields; k++)
            {
                if (Shield(k) is { } shield)
                {
                    shield.transform.localScale = Vector3.One;
                }
            }
            refreshPowerup01 = false;
        }

        for (var k = 1; k <= Shields; k++)
        {
            if (Shield(k) is { } shield)
            {
                var shown = IsUp(k) && CityStands(k);
                if (shield.activeSelf != shown)
                {
                    shield.SetActive(shown);
                }
            }
        }

        var spent = false;
        var drop = powerup01ShrinkSpeed * Time.deltaTime;
        for (var k = 1; k <= Shields; k++)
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
            for (var k = 1; k <= Shields; k++)
            {
                SetUp(k, false);
            }
        }

        var anyUp = false;
        for (var k = 1; k <= Shields; k++)
        {
            anyUp |= IsUp(k);
        }
        if (!anyUp)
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
