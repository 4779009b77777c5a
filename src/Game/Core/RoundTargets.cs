namespace EmberSky.Game.Core;

/// <summary>
/// The round's nine targets by number, the one place a number picks a target's flag: 1 to 6 are the cities from
/// the left, 7, 8 and 9 the left, centre and right silo. The flags themselves are <see cref="Gameplay"/>'s
/// target01 to target09, true while the target stands.
/// </summary>
public static class RoundTargets
{
    public const int Cities = 6;
    public const int LeftSilo = 7;
    public const int CenterSilo = 8;
    public const int RightSilo = 9;

    /// <summary>The flag of target 1 to 9, to read or to set.</summary>
    public static ref bool Standing(int number)
    {
        switch (number)
        {
            case 1: return ref Gameplay.target01;
            case 2: return ref Gameplay.target02;
            case 3: return ref Gameplay.target03;
            case 4: return ref Gameplay.target04;
            case 5: return ref Gameplay.target05;
            case 6: return ref Gameplay.target06;
            case 7: return ref Gameplay.target07;
            case 8: return ref Gameplay.target08;
            case 9: return ref Gameplay.target09;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "targets are numbered 1 to 9");
        }
    }

    /// <summary>Whether target <paramref name="number"/> stands; false for a number that is no target.</summary>
    public static bool Stands(int number) => number is >= 1 and <= RightSilo && Standing(number);

    /// <summary>Sets the flag of target <paramref name="number"/>; a number that is no target changes nothing.</summary>
    public static void Set(int number, bool standing)
    {
        if (number is >= 1 and <= RightSilo)
        {
            Standing(number) = standing;
        }
    }

    public static void SetAll(bool standing)
    {
        for (var n = 1; n <= RightSilo; n++)
        {
            Standing(n) = standing;
        }
    }

    public static int StandingCities()
    {
        var count = 0;
        for (var n = 1; n <= Cities; n++)
        {
            count += Standing(n) ? 1 : 0;
        }
        return count;
    }

    public static bool AnySiloStands => Gameplay.target07 || Gameplay.target08 || Gameplay.target09;

    public static bool EverySiloStands => Gameplay.target07 && Gameplay.target08 && Gameplay.target09;
}
