/*
 * Brings lost silos back, one at a time, by raising a dummy from below the ground and swapping it
 * for a real silo. RebuildStep waits until rebuildAvailable is up, picks a silo through
 * BeginRebuild and then calls RiseStep each frame until the dummy arrives or is hit. Both endings
 * lower rebuildAvailable, which starts the next wait. The silos share one rebuildingObject, so two
 * rebuilds must not overlap. Silo numbers 7, 8 and 9 mean left, centre and right.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>Rebuilding lost silos one at a time.</summary>
public sealed partial class Gameplay
{
    private void RebuildStep(float dt)
    {
        // The wait runs only while a silo is down. RoundReset sets it to 10 s, and each time it
        // runs out it is set to 5 s for the next one.
        if (!rebuildAvailable && (!target07 || !target08 || !target09))
        {
            rebuildWaitTimer -= dt;
            if (rebuildWaitTimer <= 0f)
            {
                rebuildWaitTimer = 5f;
                rebuildAvailable = true;
            }
        }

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

        // Worked out anew each frame, so losing a city slows a rebuild already under way. At
        // upgrade level 0 with six cities it is 1 + 0.2 * 6 = 2.2.
        rebuildModifier = RebuildSpeed(SaveManager.upRebL) + 0.2f * StandingCities();

        if (!rebuildingLeftSilo && !rebuildingCenterSilo && !rebuildingRightSilo)
        {
            // The centre silo comes first, then left, then right; the else chain starts just one.
            if (!target08)
            {
                BeginRebuild(8, ref target08, ref rebuildingCenterSilo);
            }
            else if (!target07)
            {
                BeginRebuild(7, ref target07, ref rebuildingLeftSilo);
            }
            else if (!target09)
            {
                BeginRebuild(9, ref target09, ref rebuildingRightSilo);
            }
        }

        if (rebuildingCenterSilo)
        {
            RiseStep(8, ref target08, ref rebuildingCenterSilo, ref missileSiloCenterTimer, ref missileSiloCenterReady,
                ref missileSiloCenterRechargeRate, rebuilding08particle, 0f, dt);
        }
        if (rebuildingLeftSilo)
        {
            RiseStep(7, ref target07, ref rebuildingLeftSilo, ref missileSiloLeftTimer, ref missileSiloLeftReady,
                ref missileSiloLeftRechargeRate, rebuilding07particle, -4.5f, dt);
        }
        if (rebuildingRightSilo)
        {
            RiseStep(9, ref target09, ref rebuildingRightSilo, ref missileSiloRightTimer, ref missileSiloRightReady,
                ref missileSiloRightRechargeRate, rebuilding09particle, 4.5f, dt);
        }
    }

    private void BeginRebuild(int number, ref bool stands, ref bool rebuilding)
    {
        var dummy = number < dummyTargetsToSpawn.Length ? dummyTargetsToSpawn[number] : null;
        if (dummy != null)
        {
            rebuildingObject = Instantiate(dummy, new Vector3(0f, DummyStartY, 0f), Quaternion.Identity);
        }
        // The dummy counts as a standing silo from the start. That ends the sprint, makes it a
        // target, and lets RiseStep recognise a hit by the flag having fallen again.
        stands = true;
        rebuilding = true;
    }

    private void RiseStep(int number, ref bool stands, ref bool rebuilding, ref float timer, ref bool ready,
        ref float rechargeRate, ParticleEffect? effect, float siloX, float dt)
    {
        if (!stands)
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
            // ReloadStep runs earlier in the same frame and adds to this timer, so it is cleared
            // every frame to keep the rising silo from becoming ready to fire.
            timer = 0f;
            ready = false;
            if (effect != null && !effect.isPlaying)
            {
                effect.Play();
            }
            // With a modifier of 2.2 the dummy climbs 0.022 units a second, so the 0.4 units from
            // DummyStartY take about 18 s.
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
        timer = 0f;
        // A rebuilt silo reloads in 1 s whatever the upgrade level, which equals the time of level
        // 5, until RoundReset sets the rates again.
        rechargeRate = 1f;
        ready = true;
        stands = true;
        rebuildAvailable = false;
        rebuilding = false;
    }

    private static void RefindLaunchPoint(int number, GameObject rebuilt)
    {
        var tag = number switch
        {
            7 => Tags.MissileSiloLeft,
            8 => Tags.MissileSiloCenter,
            _ => Tags.MissileSiloRight,
        };
        // Searches only below the new silo, so an object elsewhere in the scene with the same tag
        // cannot be picked. Without a match the launch point becomes null.
        var point = FindTagged(rebuilt.transform, tag);
        switch (number)
        {
            case 7:
                missileSiloLeft = point;
                break;
            case 8:
                missileSiloCenter = point;
                break;
            default:
                missileSiloRight = point;
                break;
        }
    }

    private static GameObject? FindTagged(Transform root, string tag)
    {
        // Depth first, and the root itself counts; the first match ends the search.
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
