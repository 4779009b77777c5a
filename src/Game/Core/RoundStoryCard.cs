using System.Globalization;
using EmberSky.Game.Audio;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>
/// The end-of-round card's story of the round: its time, the enemies destroyed, the longest chain and the
/// accuracy, and the cheer when the round beat the best score.
/// </summary>
public sealed class RoundStoryCard : Behaviour
{
    public TextLabel? roundTimeText;
    public TextLabel? enemiesText;
    public TextLabel? chainText;
    public TextLabel? accuracyText;
    public GameObject? newBestCallout;
    public ParticleEffect? newBestBurst;

    // What the labels show now, so a steady card builds no strings.
    private (int seconds, int enemies, int chain, int fired, int hit) shown = (-1, -1, -1, -1, -1);

    protected override void Update()
    {
        var story = ((int)Gameplay.roundTime, Gameplay.roundEnemiesDestroyed, Gameplay.roundLongestChain, Gameplay.roundShotsFired, Gameplay.roundShotsHit);
        if (story != shown)
        {
            shown = story;
            Write(roundTimeText, RoundTime(story.Item1));
            Write(enemiesText, story.Item2.ToString(CultureInfo.InvariantCulture));
            Write(chainText, story.Item3 > 0 ? "×" + story.Item3.ToString(CultureInfo.InvariantCulture) : "-");
            Write(accuracyText, Accuracy());
        }
        if (newBestCallout != null && newBestCallout.activeSelf != Gameplay.roundNewBest)
        {
            newBestCallout.SetActive(Gameplay.roundNewBest);
        }
        // Held until the end-of-round cover has opened, so the player sees and hears it.
        if (Gameplay.newBestCheer && !GUIManager.disableTouch)
        {
            Gameplay.newBestCheer = false;
            AudioManager.Instance?.PlayNewBest();
            newBestBurst?.Play();
        }
    }

    /// <summary>Minutes and seconds, as a clock shows them.</summary>
    public static string RoundTime(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The percentage with the hits out of the shots, or a dash before the first shot.</summary>
    public static string Accuracy() => Gameplay.roundShotsFired <= 0
        ? "-"
        : string.Create(CultureInfo.InvariantCulture,
            $"{Gameplay.AccuracyPercent()}%  ({Math.Min(Gameplay.roundShotsHit, Gameplay.roundShotsFired)}/{Gameplay.roundShotsFired})");

    private static void Write(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
