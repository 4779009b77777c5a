/*
 * Brings lost silos back one at a time during play. RebuildStep waits out a timer, picks a fallen
 * silo and starts it through BeginRebuild, which places a dummy below the ground; RiseStep then
 * lifts that dummy on each update until it is replaced by a real silo or hit. The three rebuilding
 * flags and the single rebuildingObject are shared by these steps, so only one rebuild may run at
 * once.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>Rebuilding lost silos one at a time.</summary>
public sealed partial class Gameplay
{
    private void RebuildStep(float dt)
    {
        // The wait counts down only while a silo is down and no rebuild is available; otherwise it
        // keeps its remainder. A round's first wait is 10 s, later ones 5 s.
        if (!rebuildAvailable && !RoundTargets.EverySiloStands)
        {
            rebuildWaitTimer -= dt;
            if (rebuildWaitTimer <= 0f)
            {
                rebuildWaitTimer = 5f;
                rebuildAvailable = true;
            }
        }

        // These checks come before the early return, so a fallen silo's effect also stops during
        // the wait.
        if (!target07 && !rebuildingLeftSilo)
        {
            StopEffect(rebuilding07particle);
        }
        if (!target08 && !rebuildingCenterSilo)
        {
            StopEffect(rebuilding08particle);
        }
        if (!target09 && !rebuildingRightSilo)
        {
            StopEffect(rebuilding09particle);
        }

        if (!rebuildAvailable)
        {
            return;
        }

        // Worked out afresh on each update, so losing a city changes the speed of a rebuild
        // already under way.
        rebuildModifier = UpgradeTable.At(SaveManager.upRebL).RebuildSpeed + UpgradeTable.RebuildPerStandingCity * RoundTargets.StandingCities();

        if (!rebuildingLeftSilo && !rebuildingCenterSilo && !rebuildingRightSilo)
        {
            // The centre silo goes first, then left, then right.
            if (!target08)
            {
                BeginRebuild(RoundTargets.CenterSilo, ref rebuildingCenterSilo);
            }
            else if (!target07)
            {
                BeginRebuild(RoundTargets.LeftSilo, ref rebuildingLeftSilo);
            }
            else if (!target09)
            {
                BeginRebuild(RoundTargets.RightSilo, ref rebuildingRightSilo);
            }
        }

        if (rebuildingCenterSilo)
        {
            RiseStep(RoundTargets.CenterSilo, ref rebuildingCenterSilo, rebuilding08particle, 0f, dt);
        }
        if (rebuildingLeftSilo)
        {
            RiseStep(RoundTargets.LeftSilo, ref rebuildingLeftSilo, rebuilding07particle, -4.5f, dt);
        }
        if (rebuildingRightSilo)
        {
            RiseStep(RoundTargets.RightSilo, ref rebuildingRightSilo, rebuilding09particle, 4.5f, dt);
        }
    }

    private void BeginRebuild(int number, ref bool rebuilding)
    {
        var dummy = number < dummyTargetsToSpawn.Length ? dummyTargetsToSpawn[number] : null;
        if (dummy != null)
        {
            rebuildingObject = Instantiate(dummy, new Vector3(0f, DummyStartY, 0f), Quaternion.Identity);
        }
        // The dummy counts as a standing silo from the start, which lets RiseStep recognise a hit
        // when this turns false again.
        RoundTargets.Standing(number) = true;
        rebuilding = true;
    }

    private void RiseStep(int number, ref bool rebuilding, ParticleEffect? effect, float siloX, float dt)
    {
        if (!RoundTargets.Standing(number))
        {
            // The rising dummy was hit: the silo is down again and the next rebuild waits.
            rebuildAvailable = false;
            StopEffect(effect);
            rebuilding = false;
        }
        if (rebuildingObject == null)
        {
            return;
        }
        var rising = rebuildingObject.transform;
        if (rising.localPosition.Y < 0f)
        {
            // The silo already counts as standing, so it is kept unloaded and not ready until the
            // rise is finished.
            Silos.ReloadTimer(number) = 0f;
            Silos.Ready(number) = false;
            if (effect != null && !effect.isPlaying)
            {
                effect.Play();
            }
            // The climb is 0.4 units: a modifier of 10 gives 0.1 units per second, so 4 s.
            rising.localPosition += new Vector3(0f, rebuildModifier / 100f * dt, 0f);
            return;
        }

        StopEffect(effect);
        if (rebuildingDoneParticle != null)
        {
            Instantiate(rebuildingDoneParticle, new Vector3(siloX, RebuildDoneY, 0f), Quaternion.Identity);
        }
        Destroy(rebuildingObject);
        rebuildingObject = null;
        if (number < TargetsToSpawn.Length && TargetsToSpawn[number] is { } silo)
        {
            var rebuilt = Instantiate(silo, Vector3.Zero, Quaternion.Identity);
            RefindLaunchPoint(number, rebuilt);
        }
        AudioManager.Instance?.Rebuilt(siloX);
        Silos.ReloadTimer(number) = 0f;
        // Replaces the rate ReadySilos set for the round.
        Silos.RechargeRate(number) = 1f;
        Silos.Ready(number) = true;
        RoundTargets.Standing(number) = true;
        // Restarts the wait, whose timer was refilled to 5 s when this rebuild became available.
        rebuildAvailable = false;
        rebuilding = false;
    }

    private static void RefindLaunchPoint(int number, GameObject rebuilt)
    {
        Silos.Launch(number) = FindTagged(rebuilt.transform, Silos.LaunchTag(number));
    }

    /// <summary>
    /// Searches depth first, the root included, and only beneath the new silo, so a like-tagged
    /// object elsewhere cannot be picked; null when nothing matches.
    /// </summary>
    private static GameObject? FindTagged(Transform root, string tag)
    {
        if (root.gameObject.CompareTag(tag))
        {
            return root.gameObject;
        }
        for (var i = 0; i < root.childCount; i++)
        {
            if (FindTagged(root.GetChild(i), tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
