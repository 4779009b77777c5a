using System.Globalization;
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>
/// The upgrade screen: a press pours the available points, up to what the level still needs, into one
/// upgrade's progress over a short animation; a full counter gains the level.
/// </summary>
public sealed class UpgradeMenu : Behaviour
{
    public const int MaxLevel = UpgradeTable.MaxLevel;

    /// <summary>Full width of a progress bar, in its parent's scale.</summary>
    public const float FullBar = 0.292f;

    /// <summary>Request to pour points into the blast upgrade: raised by the upgrade entry (GUIManager.Buttons, GUIManager.Navigation), acted on and cleared by UpgradeMenu.Update; dropped when the screen closes.</summary>
    public static bool spendPower = false;
    /// <summary>As spendPower, for the missile speed upgrade.</summary>
    public static bool spendSpeed = false;
    /// <summary>As spendPower, for the reload upgrade.</summary>
    public static bool spendReload = false;
    /// <summary>As spendPower, for the rebuild upgrade.</summary>
    public static bool spendRebuild = false;

    /// <summary>Points needed to complete level 0, 1, 2, 3 and 4 of any upgrade.</summary>
    public float[] level = UpgradeTable.Costs();

    public TextLabel? visibleScoreToSpend;
    public TextLabel? textFlasher;

    public TextLabel? powerText;
    public TextLabel? speedText;
    public TextLabel? reloadText;
    public TextLabel? rebuildText;

    /// <summary>
    /// Despite the name these show no percentage: UpgradeEntry writes the level label here, "1" to
    /// "5" or "MAX".
    /// </summary>
    public TextLabel? powerPecentage;
    public TextLabel? speedPecentage;
    public TextLabel? reloadPecentage;
    public TextLabel? rebuildPecentage;

    public Transform? powerXPBar;
    public Transform? speedXPBar;
    public Transform? reloadXPBar;
    public Transform? rebuildXPBar;

    public ParticleEffect? powerUpgradingParticle;
    public ParticleEffect? speedUpgradingParticle;
    public ParticleEffect? reloadUpgradingParticle;
    public ParticleEffect? rebuildUpgradingParticle;

    /// <summary>Per upgrade: element 0 shows while it can be bought, element 1 replaces it at the last level.</summary>
    public GameObject?[] powerMain = new GameObject?[2];
    public GameObject?[] speedMain = new GameObject?[2];
    public GameObject?[] reloadMain = new GameObject?[2];
    public GameObject?[] rebuildMain = new GameObject?[2];

    /// <summary>Per upgrade: the lit face of each of its five level pips, the first lit once level 1 is owned.</summary>
    public GameObject?[] powerPips = new GameObject?[MaxLevel];
    public GameObject?[] speedPips = new GameObject?[MaxLevel];
    public GameObject?[] reloadPips = new GameObject?[MaxLevel];
    public GameObject?[] rebuildPips = new GameObject?[MaxLevel];

    public Template? levelGainParticle;
    public Template? levelGainParticleMax;

    /// <summary>
    /// Points already taken from totalPoints but not yet added to progress.
    /// </summary>
    public int spendInPower;
    public int spendInSpeed;
    public int spendInReload;
    public int spendInRebuild;

    public bool spendingInPower;
    public bool spendingInSpeed;
    public bool spendingInReload;
    public bool spendingInRebuild;

    public int spendPointsMultiplier;
    /// <summary>
    /// Set when the running spend covers the whole need; SpendStep reads it at the end to decide
    /// whether a level is gained.
    /// </summary>
    public bool didLevel;
    public bool textFlash;
    public float textFlashAlpha;

    /// <summary>
    /// No real total is expected to equal this start value, so the first frame writes the label
    /// even for 0 points.
    /// </summary>
    private int shownPoints = int.MinValue;
    private UpgradeEntry? power;
    private UpgradeEntry? speed;
    private UpgradeEntry? reload;
    private UpgradeEntry? rebuild;

    /// <summary>Requests not handled while the screen was up die with it: none may spend on a later visit.</summary>
    public static void DropRequests()
    {
        spendPower = false;
        spendSpeed = false;
        spendReload = false;
        spendRebuild = false;
    }

    protected override void Start()
    {
        ApplyMessageAlpha();
        power = new UpgradeEntry(powerText, powerPecentage, powerXPBar, powerUpgradingParticle, powerMain, powerPips);
        speed = new UpgradeEntry(speedText, speedPecentage, speedXPBar, speedUpgradingParticle, speedMain, speedPips);
        reload = new UpgradeEntry(reloadText, reloadPecentage, reloadXPBar, reloadUpgradingParticle, reloadMain, reloadPips);
        rebuild = new UpgradeEntry(rebuildText, rebuildPecentage, rebuildXPBar, rebuildUpgradingParticle, rebuildMain, rebuildPips);
    }

    protected override void Update()
    {
        FadeMessage();
        ShowPoints();
        // The entries exist only once Start has run.
        if (power == null || speed == null || reload == null || rebuild == null)
        {
            return;
        }
        Show(power, SaveManager.upPowL, SaveManager.upPowLP);
        Show(speed, SaveManager.upSpeL, SaveManager.upSpeLP);
        Show(reload, SaveManager.upRelL, SaveManager.upRelLP);
        Show(rebuild, SaveManager.upRebL, SaveManager.upRebLP);

        // Passing by ref lets one method serve four sets of values and write directly to the save,
        // so these SaveManager members must stay fields, not properties.
        Spend(ref spendPower, ref SaveManager.upPowL, ref SaveManager.upPowLP, ref SaveManager.powerLevel, ref spendInPower, ref spendingInPower, power);
        Spend(ref spendSpeed, ref SaveManager.upSpeL, ref SaveManager.upSpeLP, ref SaveManager.speedLevel, ref spendInSpeed, ref spendingInSpeed, speed);
        Spend(ref spendReload, ref SaveManager.upRelL, ref SaveManager.upRelLP, ref SaveManager.reloadLevel, ref spendInReload, ref spendingInReload, reload);
        Spend(ref spendRebuild, ref SaveManager.upRebL, ref SaveManager.upRebLP, ref SaveManager.rebuildLevel, ref spendInRebuild, ref spendingInRebuild, rebuild);
    }

    private void FadeMessage()
    {
        if (textFlash)
        {
            textFlashAlpha = 0.95f;
            textFlash = false;
        }
        // Tested before the subtraction, so the frame that reaches 0 still applies it and the text
        // ends fully transparent. With a scaler of 1 the fade lasts 0.95 seconds.
        if (textFlashAlpha > 0f)
        {
            textFlashAlpha = MathF.Max(0f, textFlashAlpha - Time.deltaTime * GUIManager.scaler);
            ApplyMessageAlpha();
        }
    }

    private void ApplyMessageAlpha()
    {
        if (textFlasher != null)
        {
            textFlasher.color = textFlasher.color.WithAlpha(textFlashAlpha);
        }
    }

    private void ShowPoints()
    {
        if (visibleScoreToSpend == null || shownPoints == SaveManager.totalPoints)
        {
            return;
        }
        shownPoints = SaveManager.totalPoints;
        visibleScoreToSpend.text = shownPoints.ToString(CultureInfo.InvariantCulture);
    }

    private void Show(UpgradeEntry entry, int upgradeLevel, int progress)
    {
        if (upgradeLevel < MaxLevel)
        {
            entry.ShowProgress(upgradeLevel, progress, NeedOf(upgradeLevel), FullBar);
        }
        else
        {
            entry.ShowMaxed(FullBar);
        }
    }

    // A table value can hold a fraction: the target shows it, the points needed are its whole part.
    private float NeedOf(int upgradeLevel) =>
        upgradeLevel >= 0 && upgradeLevel < level.Length ? level[upgradeLevel] : 0f;

    private void Spend(ref bool request, ref int upgradeLevel, ref int progress, ref int gameLevel,
        ref int remaining, ref bool spending, UpgradeEntry entry)
    {
        if (request && upgradeLevel >= MaxLevel)
        {
            // Nothing left to buy: the request is dropped without a sound.
            request = false;
        }
        // One pour at a time: the pour's step size and level mark are shared, and a request on the upgrade being
        // poured would reckon its need from progress not yet poured. A request made meanwhile waits its turn.
        if (request && !Pouring)
        {
            StartSpend(ref request, upgradeLevel, progress, ref remaining, ref spending, entry);
        }
        if (spending)
        {
            SpendStep(ref upgradeLevel, ref progress, ref gameLevel, ref remaining, ref spending, entry);
        }
    }

    private bool Pouring => spendingInPower || spendingInSpeed || spendingInReload || spendingInRebuild;

    private void StartSpend(ref bool request, int upgradeLevel, int progress, ref int remaining, ref bool spending,
        UpgradeEntry entry)
    {
        // With no points nothing is started, so no later step would clear disableTouch; it is
        // cleared here, and the message appears on the next frame.
        if (SaveManager.totalPoints < 1)
        {
            GUIManager.disableTouch = false;
            textFlash = true;
            request = false;
            AudioManager.Instance?.BuyNo();
            return;
        }
        // With a need of 25000 and progress 5000, 20000 are missing: 12000 points all go in and
        // leave progress at 17000, while 30000 points pay 20000, keep 10000 and gain the level.
        var need = (int)NeedOf(upgradeLevel) - progress;
        int amount;
        if (SaveManager.totalPoints < need)
        {
            amount = SaveManager.totalPoints;
        }
        else
        {
            amount = Math.Max(0, need);
            didLevel = true;
        }
        remaining = amount;
        // A sixtieth, rounded down: 10000 gives 166, so 60 steps leave 40, then six fives and ten
        // ones finish. Below 60 it is 0, which does no harm because SpendStep uses it only above
        // 60 remaining.
        spendPointsMultiplier = amount / 60;
        GUIManager.disableTouch = true;
        AudioManager.Instance?.PlayUpgrading();
        SaveManager.totalPoints -= amount;
        spending = true;
        request = false;
        entry.particle?.Play();
    }

    private void SpendStep(ref int upgradeLevel, ref int progress, ref int gameLevel, ref int remaining,
        ref bool spending, UpgradeEntry entry)
    {
        if (remaining >= 1)
        {
            // The bulk moves in about a second of frames, the tail in fives and ones; the steps add up exactly.
            var step = remaining > 60 ? spendPointsMultiplier : remaining > 10 ? 5 : 1;
            remaining -= step;
            progress += step;
            return;
        }
        // Reached the frame after the last piece, so the full counter is drawn once before the
        // reset. A partial spend skips this and keeps its progress.
        if (didLevel)
        {
            progress = 0;
            upgradeLevel++;
            gameLevel++;
            GUIManager.achievementUpgradesCheck = true;
            AudioManager.Instance?.PlayPowerup();
            // The level is already raised here, so the Max effect belongs to the step from 4 to 5.
            var effect = upgradeLevel >= MaxLevel ? levelGainParticleMax : levelGainParticle;
            if (effect != null && entry.Anchor is { } at)
            {
                Instantiate(effect, at.position, Quaternion.Identity);
            }
            // StartSpend only ever sets this to true; left standing, it would make the next
            // partial spend gain a level.
            didLevel = false;
        }
        remaining = 0;
        spendPointsMultiplier = 0;
        entry.particle?.Stop();
        GUIManager.disableTouch = false;
        spending = false;
    }
}
