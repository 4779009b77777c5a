using EmberSky.Game.Core;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The six city shields by city number (1 to 6 from the left), the one place a number picks a shield's flag. The
/// flags themselves are <see cref="Player_Powerup01Master"/>'s powerup01master to powerup06master: true while the
/// shield over that city may stand (it shows only over a standing city).
/// </summary>
public static class CityShields
{
    public const int Count = RoundTargets.Cities;

    /// <summary>The flag of the shield over city 1 to 6, to read or to set.</summary>
    public static ref bool Up(int city)
    {
        switch (city)
        {
            case 1: return ref Player_Powerup01Master.powerup01master;
            case 2: return ref Player_Powerup01Master.powerup02master;
            case 3: return ref Player_Powerup01Master.powerup03master;
            case 4: return ref Player_Powerup01Master.powerup04master;
            case 5: return ref Player_Powerup01Master.powerup05master;
            case 6: return ref Player_Powerup01Master.powerup06master;
            default: throw new ArgumentOutOfRangeException(nameof(city), city, "the shields stand over cities 1 to 6");
        }
    }

    /// <summary>Whether the shield over city <paramref name="city"/> is up; false for a number that is no city.</summary>
    public static bool IsUp(int city) => city is >= 1 and <= Count && Up(city);

    public static bool AnyUp()
    {
        for (var k = 1; k <= Count; k++)
        {
            if (Up(k))
            {
                return true;
            }
        }
        return false;
    }
}
