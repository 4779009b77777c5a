using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>The short-lived effects of a round: a city or silo falling, a silo rebuilt, the round lost.</summary>
public static class RoundEffectTemplates
{
    /// <summary>A city going up: a wide flash, embers thrown high, smoke settling over its ruins.</summary>
    public static Template CityExplosion(int cityNumber)
    {
        var ruins = PlayfieldTemplates.CityRuins(cityNumber);
        return new("CityExplosion", () => Effect("CityExplosion", 2.5f, go =>
        {
            LeaveRuins(ruins, go);
            RoundLook.Flash(go, 1.8f, RoundLook.Ember.WithAlpha(0.8f));
            var embers = RoundLook.Burst(go, 40, 2.6f, 1.4f, RoundLook.EmberHot, RoundLook.Ember.WithAlpha(0));
            embers.upwardBias = 0.6f;
            embers.gravity = 2.5f;
            embers.sizeStart = 0.09f;
            var smoke = GameObject.CreateChild(go.transform, "Smoke");
            var s = RoundLook.Burst(smoke, 14, 0.5f, 2.2f, Color.Hex("#3A2F3F").WithAlpha(0.7f), Color.Hex("#1A1420").WithAlpha(0));
            s.additive = false;
            s.upwardBias = 0.9f;
            s.sizeStart = 0.25f;
            s.sizeEnd = 0.5f;
        }));
    }

    /// <summary>A silo going up: a tighter, hotter blast than a city, and its crater.</summary>
    public static Template SiloExplosion()
    {
        var crater = PlayfieldTemplates.SiloCrater();
        return new("SiloExplosion", () => Effect("SiloExplosion", 2f, go =>
        {
            LeaveRuins(crater, go);
            RoundLook.Flash(go, 1.5f, RoundLook.EmberHot.WithAlpha(0.9f));
            var sparks = RoundLook.Burst(go, 30, 3.2f, 1.0f, Color.white, RoundLook.Ember.WithAlpha(0));
            sparks.upwardBias = 0.4f;
            sparks.gravity = 3f;
            sparks.sizeStart = 0.07f;
        }));
    }

    /// <summary>A silo standing again: a cool ring of sparks from its foot.</summary>
    public static Template RebuildDone() =>
        new("RebuildDone", () => Effect("RebuildDone", 1.5f, go =>
        {
            RoundLook.Flash(go, 1.2f, Color.Hex("#7CF7FF").WithAlpha(0.6f));
            var sparks = RoundLook.Burst(go, 24, 1.8f, 0.8f, Color.Hex("#CFFBFF"), Color.Hex("#3A6BFF").WithAlpha(0));
            sparks.upwardBias = 0.7f;
        }));

    /// <summary>The round lost: a slow red bloom over the whole playfield.</summary>
    public static Template RoundLost() =>
        new("RoundLost", () => Effect("RoundLost", 3f, go =>
        {
            RoundLook.Flash(go, 14f, RoundLook.Warning.WithAlpha(0.35f));
            var embers = RoundLook.Burst(go, 80, 5f, 2.5f, RoundLook.EmberHot, RoundLook.Warning.WithAlpha(0));
            embers.spawnRadius = 5f;
            embers.upwardBias = 0.8f;
            embers.sizeStart = 0.08f;
        }));

    /// <summary>The sparks that rise over a silo while it is rebuilt (looping, started by the round).</summary>
    public static ParticleEffect RebuildSparks(GameObject go)
    {
        var sparks = RoundLook.Burst(go, 0, 1.2f, 0.9f, Color.Hex("#CFFBFF"), Color.Hex("#7CF7FF").WithAlpha(0));
        sparks.playOnAwake = false;
        sparks.loop = true;
        sparks.rate = 22f;
        sparks.spawnRadius = 0.35f;
        sparks.upwardBias = 0.9f;
        sparks.sizeStart = 0.05f;
        return sparks;
    }

    // The ruins stay when the blast has gone: created at the blast's place once it is placed, on their own.
    private static void LeaveRuins(Template ruins, GameObject blast)
    {
        var holder = blast.AddComponent<RuinsDrop>();
        holder.ruins = ruins;
    }

    private static GameObject Effect(string name, float lifetime, Action<GameObject> build)
    {
        var go = new GameObject(name);
        build(go);
        EngineObject.Destroy(go, lifetime);
        return go;
    }

}
