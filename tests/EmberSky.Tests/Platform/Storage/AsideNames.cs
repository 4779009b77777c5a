using System.Globalization;

namespace EmberSky.Tests.Platform.Storage;

/// <summary>Makes setting a damaged file aside fail, as on a folder crowded with earlier copies.</summary>
public static class AsideNames
{
    /// <summary>Takes every name a copy of <paramref name="path"/> set aside could get over the next seconds.</summary>
    public static void TakeAll(string path)
    {
        var now = DateTime.UtcNow;
        for (var second = -1; second <= 10; second++)
        {
            var stamp = now.AddSeconds(second).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            for (var n = 1; n <= 100; n++)
            {
                File.WriteAllText($"{path}.damaged-{stamp}" + (n > 1 ? $"-{n}" : ""), "");
            }
        }
    }
}
