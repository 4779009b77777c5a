using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>The reload bar of a silo: full when it can fire, filling up while it reloads.</summary>
public sealed class Player_SiloReloadMeter : Behaviour
{
    /// <summary>The silo (7, 8 or 9) whose reload it shows; 0 for none.</summary>
    public int silo;

    /// <summary>The red overlay shown while the silo reloads.</summary>
    public SpriteRenderer? redSilo;

    /// <summary>A demonstration bar on the upgrade screen, not tied to a round.</summary>
    public bool upgradeMenu;

    public float upgradeTimer;

    protected override void Update()
    {
        if (silo != 0 && RoundTargets.Stands(silo))
        {
            Show(Silos.Ready(silo), Silos.ReloadTimer(silo), Silos.RechargeRate(silo));
        }
        if (upgradeMenu)
        {
            Demonstrate();
        }
    }

    private void Show(bool ready, float timer, float rechargeRate)
    {
        if (ready)
        {
            transform.localScale = Vector3.One;
            SetRed(false);
        }
        else
        {
            // The rate is the timer's full value: 1.5 out of 3 gives a half-height bar. A rate of
            // zero or less gives a full bar and avoids the division.
            var fill = rechargeRate > 0f ? timer / rechargeRate : 1f;
            transform.localScale = new Vector3(1f, fill, 1f);
            SetRed(true);
        }
    }

    // Full for a second, then empty, then refilling in about 1.1 s, over and over.
    private void Demonstrate()
    {
        var dt = Time.deltaTime;
        if (transform.localScale.Y >= 1f)
        {
            if (upgradeTimer < 1f)
            {
                upgradeTimer += dt;
                transform.localScale = Vector3.One;
                SetRed(false);
            }
            else
            {
                SetRed(true);
                transform.localScale = new Vector3(1f, 0f, 1f);
                upgradeTimer = 0f;
            }
        }
        // Not an else, so the frame that empties the bar also starts refilling it. The last step
        // may pass 1; the branch above then sets it back to exactly 1.
        if (transform.localScale.Y < 1f)
        {
            var s = transform.localScale;
            transform.localScale = s with { Y = s.Y + 0.9f * dt };
        }
    }

    private void SetRed(bool shown)
    {
        if (redSilo == null)
        {
            return;
        }
        // Deactivating the meter's own object would hide the bar and stop Update, so only the
        // renderer is switched.
        if (redSilo.gameObject == gameObject)
        {
            redSilo.enabled = shown;
        }
        else if (redSilo.gameObject.activeSelf != shown)
        {
            redSilo.gameObject.SetActive(shown);
        }
    }
}
