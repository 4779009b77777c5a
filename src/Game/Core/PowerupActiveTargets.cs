/*
 * Works in one direction: Awake only turns markers on, for silos standing at that moment, and
 * Update only turns them off, so a silo restored later does not get its marker back from here.
 */
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>One marker over each silo: shown for the silos that stand when it appears, hidden as they fall.</summary>
public sealed class PowerupActiveTargets : Behaviour
{
    public GameObject? target07;
    public GameObject? target08;
    public GameObject? target09;

    protected override void Awake()
    {
        if (Gameplay.target07)
        {
            Shown(target07, true);
        }
        if (Gameplay.target08)
        {
            Shown(target08, true);
        }
        if (Gameplay.target09)
        {
            Shown(target09, true);
        }
    }

    /// <summary>
    /// A marker that starts out active over a fallen silo is hidden here too, since Awake leaves it
    /// alone.
    /// </summary>
    protected override void Update()
    {
        if (!Gameplay.target07)
        {
            Shown(target07, false);
        }
        if (!Gameplay.target08)
        {
            Shown(target08, false);
        }
        if (!Gameplay.target09)
        {
            Shown(target09, false);
        }
    }

    private static void Shown(GameObject? marker, bool shown)
    {
        if (marker != null && marker.activeSelf != shown)
        {
            marker.SetActive(shown);
        }
    }
}
