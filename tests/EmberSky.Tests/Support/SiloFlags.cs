namespace EmberSky.Tests.Support;

/// <summary>
/// A yes or no for each of the three silos, written in a case as the letters of the ones that say yes, left,
/// centre, right: "LCR" for all three, "L-R" without the centre, "---" for none.
/// </summary>
public readonly record struct SiloFlags(bool Left, bool Center, bool Right)
{
    public static SiloFlags Of(string letters) => letters.Length == 3
        ? new(letters[0] == 'L', letters[1] == 'C', letters[2] == 'R')
        : throw new ArgumentException($"'{letters}' is not three letters such as \"L-R\"", nameof(letters));

    public (bool, bool, bool) Tuple => (Left, Center, Right);
}
