using static EmberSky.Game.Content.Sound.Synth;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Sound;

/// <summary>
/// The recipes of the game's short sounds; each one is built so its meaning is heard at once. Each recipe ends by
/// setting its level as the loudness of its loudest 400 ms, so the effects sit together in the mix.
/// </summary>
internal static class SoundEffects
{
    /// <summary>Every effect, named after the audio manager's field that holds it, with its length.</summary>
    public static readonly SoundRecipe[] All =
    {
        new("menuClickClip", Samples(0.06f), MenuClick),
        new("menuSelected", Samples(0.2f), MenuSelected),
        new("fail", Samples(1.9f), Fail),
        new("enemyExplode", Samples(0.95f), EnemyExplode),
        new("buyNo", Samples(0.34f), BuyNo),
        new("roundStart", Samples(1.3f), RoundStart),
        new("playerShoot", Samples(0.5f), PlayerShoot),
        new("playerBomb", Samples(1.3f), PlayerBomb),
        new("enemyBiggerExplode", Samples(1.9f), EnemyBiggerExplode),
        new("powerup", Samples(0.85f), Powerup),
        new("upgrading", Samples(1.0f), Upgrading),
        new("loseSilo", Samples(1.3f), LoseSilo),
        new("loseCity", Samples(1.95f), LoseCity),
        new("loseShield", Samples(0.9f), LoseShield),
        new("rebuilt", Samples(0.95f), Rebuilt),
        new("cantShoot", Samples(0.2f), CantShoot),
        new("smartBomb", Samples(0.92f), SmartBomb),
        new("planeDropBombSplit", Samples(0.36f), PlaneDropBombSplit),
        new("newBest", Samples(1.6f), NewBest),
    };
    /// <summary>A short clean blip.</summary>
    private static void MenuClick(float[] x)
    {
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var p = Step(ref phase, 1500f);
            x[i] = (Sine(p) + 0.25f * Sine(2f * p)) * Attack(t, 0.001f) * Decay(t, 0.012f);
        }
        Finish(x, 0.001f, 0.01f, -24f);
    }

    /// <summary>Two clean blips a fifth apart: "yes".</summary>
    private static void MenuSelected(float[] x)
    {
        Blip(x, 0f, 0.07f, Midi(84), 0.8f);
        Blip(x, 0.06f, 0.13f, Midi(91), 1f);
        Finish(x, 0.001f, 0.01f, -17f);
    }

    /// <summary>A sagging four-note fall with a wah on each note, the last one wavering: the round is lost.</summary>
    private static void Fail(float[] x)
    {
        int[] notes = { 64, 63, 62, 61 };
        float[] starts = { 0f, 0.32f, 0.64f, 0.96f };
        float[] lengths = { 0.3f, 0.3f, 0.3f, 0.85f };
        for (var n = 0; n < notes.Length; n++)
        {
            var note = new float[(int)((lengths[n] + 0.08f) * SampleRate)];
            var filter = new StateVariableFilter(SampleRate, 400f, 2f);
            float phaseA = 0, phaseB = 0;
            var f0 = Midi(notes[n] - 12);
            var last = n == notes.Length - 1;
            for (var i = 0; i < note.Length; i++)
            {
                var t = i * Dt;
                var f = f0 * (last ? 1f + 0.02f * Sine(5f * t) * MathF.Min(1f, t * 3f) - 0.03f * t : 1f);
                var osc = Saw(Step(ref phaseA, f), f) + Saw(Step(ref phaseB, f * 1.006f), f * 1.006f);
                var wah = 300f + 1500f * GameMath.Sin(MathF.PI * MathF.Min(1f, t / lengths[n]));
                filter.SetCutoff(wah);
                var env = Attack(t, 0.02f) * (t < lengths[n] ? 1f : MathF.Max(0f, 1f - (t - lengths[n]) / 0.08f));
                note[i] = filter.LowPass(osc) * env;
            }
            Mix(x, note, (int)(starts[n] * SampleRate), 1f);
        }
        Finish(x, 0.002f, 0.05f, -12f);
    }

    /// <summary>A noise burst whose low-pass falls, over a thump that drops in pitch.</summary>
    private static void EnemyExplode(float[] x)
    {
        Explosion(x, seed: 101, startCutoff: 7000f, endCutoff: 220f, noiseDecay: 0.17f,
            thumpFrom: 150f, thumpTo: 48f, thumpDecay: 0.15f, rumble: 0.25f);
        Finish(x, 0.001f, 0.01f, -14.5f);
    }

    /// <summary>The same blast, deeper and longer, with a rumbling tail.</summary>
    private static void EnemyBiggerExplode(float[] x)
    {
        Explosion(x, seed: 202, startCutoff: 4000f, endCutoff: 90f, noiseDecay: 0.42f,
            thumpFrom: 95f, thumpTo: 30f, thumpDecay: 0.42f, rumble: 0.8f);
        Finish(x, 0.001f, 0.01f, -12f);
    }

    /// <summary>Two dull low buzzes, the second lower: "uh-uh".</summary>
    private static void BuyNo(float[] x)
    {
        Buzz(x, 0f, 0.13f, 123f);
        Buzz(x, 0.18f, 0.14f, 98f);
        Finish(x, 0.002f, 0.01f, -14f);
    }

    /// <summary>One short dull buzz.</summary>
    private static void CantShoot(float[] x)
    {
        Buzz(x, 0f, 0.17f, 92f);
        Finish(x, 0.002f, 0.01f, -15f);
    }

    /// <summary>A rising minor call, A to the A above, the top note held: to arms.</summary>
    private static void RoundStart(float[] x)
    {
        int[] notes = { 69, 72, 76, 81 };
        float[] starts = { 0f, 0.11f, 0.22f, 0.33f };
        float[] lengths = { 0.1f, 0.1f, 0.1f, 0.8f };
        for (var n = 0; n < notes.Length; n++)
        {
            Brass(x, starts[n], lengths[n], Midi(notes[n]), n == notes.Length - 1);
        }
        Finish(x, 0.002f, 0.05f, -11f);
    }

    /// <summary>A rising whoosh: noise through a band that sweeps upward, with a faint rising tone.</summary>
    private static void PlayerShoot(float[] x)
    {
        var noise = new SynthNoise(303);
        var band = new StateVariableFilter(SampleRate, 350f, 2.2f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            band.SetCutoff(Glide(t, 350f, 4200f, 0.36f));
            var env = Attack(t, 0.025f) * (t < 0.06f ? 1f : Decay(t - 0.06f, 0.13f));
            var tone = Sine(Step(ref phase, Glide(t, 220f, 900f, 0.36f)));
            x[i] = (band.BandPass(noise.Next()) * 1.6f + 0.22f * tone) * env;
        }
        Finish(x, 0.002f, 0.04f, -16.5f);
    }

    /// <summary>A falling whistle that ends in a deep boom: a bomb let go.</summary>
    private static void PlayerBomb(float[] x)
    {
        var phase = 0f;
        var whistle = (int)(0.62f * SampleRate);
        for (var i = 0; i < whistle; i++)
        {
            var t = i * Dt;
            var f = Glide(t, 2100f, 620f, 0.62f) * (1f + 0.006f * Sine(7f * t));
            x[i] = 0.35f * Sine(Step(ref phase, f)) * Attack(t, 0.03f) * MathF.Min(1f, (0.62f - t) / 0.02f);
        }
        var boom = Buffer(0.68f);
        Explosion(boom, seed: 404, startCutoff: 3500f, endCutoff: 120f, noiseDecay: 0.2f,
            thumpFrom: 110f, thumpTo: 36f, thumpDecay: 0.25f, rumble: 0.5f);
        Mix(x, boom, whistle - (int)(0.01f * SampleRate), 1f);
        Finish(x, 0.002f, 0.04f, -12f);
    }

    /// <summary>Bell notes climbing a bright major arpeggio.</summary>
    private static void Powerup(float[] x)
    {
        int[] notes = { 88, 92, 95, 100 };
        for (var n = 0; n < notes.Length; n++)
        {
            Bell(x, n * 0.055f, 0.6f, Midi(notes[n]), 0.18f + n * 0.04f, 0.7f + n * 0.1f);
        }
        Finish(x, 0.001f, 0.05f, -13f);
    }

    /// <summary>A bright major call, C to the C above, held under a shower of bells: a new best score.</summary>
    private static void NewBest(float[] x)
    {
        int[] notes = { 72, 76, 79, 84 };
        float[] starts = { 0f, 0.1f, 0.2f, 0.3f };
        float[] lengths = { 0.09f, 0.09f, 0.09f, 0.95f };
        for (var n = 0; n < notes.Length; n++)
        {
            Brass(x, starts[n], lengths[n], Midi(notes[n]), n == notes.Length - 1);
        }
        int[] bells = { 96, 100, 103, 108 };
        for (var n = 0; n < bells.Length; n++)
        {
            Bell(x, 0.32f + n * 0.07f, 0.9f, Midi(bells[n]), 0.3f, 0.35f);
        }
        Finish(x, 0.002f, 0.08f, -13f);
    }

    /// <summary>A ticking tone that climbs two octaves: points pouring into an upgrade.</summary>
    private static void Upgrading(float[] x)
    {
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var f = Glide(t, 260f, 1040f, 0.95f);
            var tick = t * 18f - MathF.Floor(t * 18f);
            var gate = Attack(tick, 0.08f) * Decay(tick, 0.35f);
            var p = Step(ref phase, f);
            x[i] = (Triangle(p) + 0.3f * Sine(2f * p)) * gate * Attack(t, 0.01f);
        }
        Finish(x, 0.002f, 0.05f, -13f);
    }

    /// <summary>A crash with a tone that powers down: a silo knocked out.</summary>
    private static void LoseSilo(float[] x)
    {
        Explosion(x, seed: 505, startCutoff: 5000f, endCutoff: 180f, noiseDecay: 0.22f,
            thumpFrom: 120f, thumpTo: 40f, thumpDecay: 0.22f, rumble: 0.4f);
        Scale(x, 0.7f);
        var filter = new StateVariableFilter(SampleRate, 1600f, 0.9f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var f = Glide(t, 330f, 60f, 1.1f);
            x[i] += 0.35f * filter.LowPass(Pulse(Step(ref phase, f), f, 0.5f)) * Attack(t, 0.005f) * Decay(t, 0.4f);
        }
        Finish(x, 0.002f, 0.06f, -12f);
    }

    /// <summary>A heavy crumble: a deep thud, then debris falling thinner and thinner over a rumble.</summary>
    private static void LoseCity(float[] x)
    {
        var noise = new SynthNoise(606);
        var rumbleFilter = new StateVariableFilter(SampleRate, 160f, 0.7f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var thud = Sine(Step(ref phase, Glide(t, 75f, 33f, 0.35f))) * Attack(t, 0.004f) * Decay(t, 0.45f);
            var rumble = rumbleFilter.LowPass(noise.Next()) * 2.2f * Attack(t, 0.05f) * Decay(t, 0.6f);
            x[i] = 0.9f * thud + rumble;
        }
        // Debris: grains that come thick at first and thin out as the rubble settles.
        for (var g = 0; g < 70; g++)
        {
            var u = noise.Unit();
            var at = 1.55f * u * u;
            var amp = (0.35f + 0.65f * noise.Unit()) * MathF.Max(0.12f, 1f - at / 1.55f);
            var cutoff = 300f + 1500f * noise.Unit() * (1f - 0.5f * at / 1.55f);
            Grain(x, ref noise, at, 0.015f + 0.05f * noise.Unit(), cutoff, amp * 0.9f);
        }
        Finish(x, 0.002f, 0.1f, -11.5f);
    }

    /// <summary>A zap that falls away with a crackle: a shield giving out.</summary>
    private static void LoseShield(float[] x)
    {
        var noise = new SynthNoise(707);
        var high = new StateVariableFilter(SampleRate, 5000f, 0.7f);
        var low = new StateVariableFilter(SampleRate, 3000f, 1.2f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var f = Glide(t, 1400f, 140f, 0.65f);
            var zap = low.LowPass(Saw(Step(ref phase, f), f)) * (0.75f + 0.25f * Sine(t * 2300f));
            var crackle = high.HighPass(noise.Next()) * Decay(t, 0.12f);
            x[i] = (0.8f * zap * Decay(t, 0.3f) + 0.5f * crackle) * Attack(t, 0.003f);
        }
        Finish(x, 0.002f, 0.06f, -16f);
    }

    /// <summary>Bell notes rising by major steps with a shimmer: standing again.</summary>
    private static void Rebuilt(float[] x)
    {
        int[] notes = { 79, 83, 86, 91 };
        for (var n = 0; n < notes.Length; n++)
        {
            Bell(x, n * 0.09f, 0.62f, Midi(notes[n]), 0.22f, 0.75f + n * 0.08f);
            Bell(x, n * 0.09f + 0.004f, 0.6f, Midi(notes[n]) * 1.004f, 0.2f, 0.3f);
        }
        Finish(x, 0.001f, 0.06f, -13f);
    }

    /// <summary>Four beeps alternating high and low: a warning.</summary>
    private static void SmartBomb(float[] x)
    {
        for (var n = 0; n < 4; n++)
        {
            var f = n % 2 == 0 ? Midi(83) : Midi(78);
            var start = (int)(n * 0.23f * SampleRate);
            var filter = new StateVariableFilter(SampleRate, 1800f, 0.8f);
            var phase = 0f;
            var length = (int)(0.2f * SampleRate);
            for (var i = 0; i < length && start + i < x.Length; i++)
            {
                var t = i * Dt;
                var env = Attack(t, 0.006f) * MathF.Min(1f, (0.2f - t) / 0.01f);
                x[start + i] += filter.LowPass(Pulse(Step(ref phase, f), f, 0.5f)) * env;
            }
        }
        // It repeats every two seconds while the bomb is in play, so it sits no higher than the middle of the rest.
        Finish(x, 0.001f, 0.01f, -13f);
    }

    /// <summary>A small pop and a short falling whistle: something let go from above.</summary>
    private static void PlaneDropBombSplit(float[] x)
    {
        var noise = new SynthNoise(808);
        var pop = new StateVariableFilter(SampleRate, 2500f, 0.8f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var whistle = Triangle(Step(ref phase, Glide(t, 1700f, 650f, 0.32f))) * Attack(t, 0.01f) * Decay(t, 0.12f);
            var click = pop.BandPass(noise.Next()) * Decay(t, 0.012f);
            x[i] = 0.6f * whistle + 1.4f * click;
        }
        Finish(x, 0.001f, 0.03f, -16f);
    }

    /// <summary>Fills <paramref name="x"/> with a blast as long as the buffer, its loudest sample at full scale.</summary>
    private static void Explosion(float[] x, uint seed, float startCutoff, float endCutoff, float noiseDecay,
        float thumpFrom, float thumpTo, float thumpDecay, float rumble)
    {
        var seconds = x.Length * Dt;
        var noise = new SynthNoise(seed);
        var lowPass = new StateVariableFilter(SampleRate, startCutoff, 0.8f);
        var rumbleFilter = new StateVariableFilter(SampleRate, 140f, 0.7f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            lowPass.SetCutoff(endCutoff + (startCutoff - endCutoff) * Decay(t, seconds * 0.18f));
            var white = noise.Next();
            var burst = lowPass.LowPass(white) * Attack(t, 0.002f) * Decay(t, noiseDecay);
            var thump = Sine(Step(ref phase, thumpTo + (thumpFrom - thumpTo) * Decay(t, 0.05f)))
                * Attack(t, 0.003f) * Decay(t, thumpDecay);
            var tail = rumbleFilter.LowPass(white) * rumble * 2f * Attack(t, 0.02f) * Decay(t, noiseDecay * 2.2f);
            x[i] = burst + 0.9f * thump + tail;
        }
        FadeEdges(x, 0.001f, MathF.Min(0.15f, seconds * 0.2f));
        Normalize(x, 1f);
    }

    private static void Blip(float[] x, float start, float seconds, float frequency, float gain)
    {
        var offset = (int)(start * SampleRate);
        var length = (int)(seconds * SampleRate);
        var phase = 0f;
        for (var i = 0; i < length && offset + i < x.Length; i++)
        {
            var t = i * Dt;
            var p = Step(ref phase, frequency);
            var env = Attack(t, 0.002f) * Decay(t, seconds * 0.35f) * MathF.Min(1f, (seconds - t) / 0.005f);
            x[offset + i] += gain * (0.8f * Sine(p) + 0.2f * Triangle(p)) * env;
        }
    }

    private static void Buzz(float[] x, float start, float seconds, float frequency)
    {
        var offset = (int)(start * SampleRate);
        var length = (int)(seconds * SampleRate);
        var filter = new StateVariableFilter(SampleRate, 650f, 0.9f);
        float a = 0, b = 0;
        for (var i = 0; i < length && offset + i < x.Length; i++)
        {
            var t = i * Dt;
            var osc = Saw(Step(ref a, frequency), frequency) + Pulse(Step(ref b, frequency * 1.03f), frequency * 1.03f, 0.5f);
            var env = Attack(t, 0.006f) * MathF.Min(1f, (seconds - t) / 0.02f);
            x[offset + i] += filter.LowPass(osc) * env;
        }
    }

    private static void Brass(float[] x, float start, float seconds, float frequency, bool held)
    {
        var offset = (int)(start * SampleRate);
        var release = 0.06f;
        var length = (int)((seconds + release) * SampleRate);
        var filter = new StateVariableFilter(SampleRate, 1000f, 1.1f);
        float a = 0, b = 0;
        for (var i = 0; i < length && offset + i < x.Length; i++)
        {
            var t = i * Dt;
            var vibrato = held ? 1f + 0.006f * Sine(5.5f * t) * MathF.Min(1f, t * 4f) : 1f;
            var f = frequency * vibrato;
            var osc = 0.6f * Saw(Step(ref a, f), f) + 0.4f * Pulse(Step(ref b, f * 1.003f), f * 1.003f, 0.3f);
            filter.SetCutoff(900f + 3200f * Decay(t, 0.12f) + (held ? 900f : 0f));
            var env = Attack(t, 0.01f) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / release));
            x[offset + i] += filter.LowPass(osc) * env * (held ? 1f : 0.85f);
        }
    }

    private static void Bell(float[] x, float start, float seconds, float frequency, float tau, float gain)
    {
        var offset = (int)(start * SampleRate);
        var length = (int)(seconds * SampleRate);
        float p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < length && offset + i < x.Length; i++)
        {
            var t = i * Dt;
            var tone = Sine(Step(ref p1, frequency)) + 0.35f * Sine(Step(ref p2, frequency * 2f)) * Decay(t, tau * 0.5f)
                + 0.2f * Sine(Step(ref p3, frequency * 2.76f)) * Decay(t, tau * 0.3f);
            var env = Attack(t, 0.002f) * Decay(t, tau) * MathF.Min(1f, (seconds - t) / 0.02f);
            x[offset + i] += gain * tone * env;
        }
    }

    private static void Grain(float[] x, ref SynthNoise noise, float start, float tau, float cutoff, float gain)
    {
        var offset = (int)(start * SampleRate);
        var length = (int)(tau * 5f * SampleRate);
        var filter = new StateVariableFilter(SampleRate, cutoff, 1.4f);
        for (var i = 0; i < length && offset + i < x.Length; i++)
        {
            var t = i * Dt;
            x[offset + i] += filter.LowPass(noise.Next()) * gain * 2f * Attack(t, 0.001f) * Decay(t, tau);
        }
    }
}
