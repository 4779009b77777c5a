namespace EmberSky.Game.Content.Sound;

/// <summary>The two themes, written out for the step sequencer in A minor.</summary>
internal static class Themes
{
    // 126 beats a minute: a sixteenth is exactly 5250 samples, so every bar lands on a whole sample.
    private const int GameStep = 5250;

    // 105 beats a minute: a sixteenth is exactly 6300 samples.
    private const int ShortStep = 6300;

    private static readonly int[] Am = { 57, 60, 64 };
    private static readonly int[] F = { 53, 57, 60 };
    private static readonly int[] C = { 52, 55, 60 };
    private static readonly int[] G = { 55, 59, 62 };
    private static readonly int[] E = { 52, 56, 59 };
    private static readonly int[] Em = { 52, 55, 59 };
    private static readonly int[] Dm = { 50, 53, 57 };

    // Bass roots, one a bar.
    private static readonly int[] GameRoots =
    {
        45, 41, 48, 43, 45, 41, 40, 40,
        45, 41, 48, 43, 45, 41, 40, 40,
        38, 45, 40, 45, 41, 43, 40, 40,
        45, 41, 48, 43, 45, 41, 40, 40,
    };

    private static readonly int[][] GameChords =
    {
        Am, F, C, G, Am, F, E, E,
        Am, F, C, G, Am, F, E, E,
        Dm, Am, E, Am, F, G, E, E,
        Am, F, C, G, Am, F, E, E,
    };

    // Tune of the game theme: (bar, step, length in steps, note).
    private static readonly (int Bar, int Step, int Length, int Note)[] GameTuneA =
    {
        (0, 0, 3, 76), (0, 3, 3, 72), (0, 6, 2, 69), (0, 8, 4, 76), (0, 12, 4, 79),
        (1, 0, 3, 77), (1, 3, 3, 76), (1, 6, 2, 72), (1, 8, 6, 69), (1, 14, 2, 72),
        (2, 0, 3, 79), (2, 3, 3, 76), (2, 6, 2, 72), (2, 8, 4, 79), (2, 12, 4, 84),
        (3, 0, 6, 83), (3, 6, 2, 79), (3, 8, 4, 74), (3, 12, 4, 71),
        (4, 0, 3, 76), (4, 3, 3, 72), (4, 6, 2, 69), (4, 8, 4, 76), (4, 12, 4, 81),
        (5, 0, 3, 84), (5, 3, 3, 81), (5, 6, 2, 77), (5, 8, 4, 81), (5, 12, 4, 77),
        (6, 0, 4, 80), (6, 4, 4, 76), (6, 8, 4, 71), (6, 12, 4, 74),
        (7, 0, 12, 76), (7, 12, 2, 80), (7, 14, 2, 83),
    };

    private static readonly (int Bar, int Step, int Length, int Note)[] GameTuneB =
    {
        (0, 0, 6, 81), (0, 6, 2, 77), (0, 8, 8, 74),
        (1, 0, 6, 76), (1, 6, 2, 72), (1, 8, 8, 69),
        (2, 0, 4, 71), (2, 4, 4, 74), (2, 8, 4, 80), (2, 12, 4, 83),
        (3, 0, 8, 81), (3, 8, 4, 84), (3, 12, 4, 83),
        (4, 0, 6, 81), (4, 6, 2, 77), (4, 8, 4, 72), (4, 12, 4, 77),
        (5, 0, 6, 79), (5, 6, 2, 74), (5, 8, 4, 71), (5, 12, 4, 74),
        (6, 0, 4, 76), (6, 4, 4, 80), (6, 8, 4, 83), (6, 12, 4, 86),
        (7, 0, 16, 88),
    };

    private static readonly int[][] ShortChords =
    {
        Am, Em, F, C, Dm, Am, F, E,
        Am, Em, F, C, Dm, Am, F, E,
    };

    private static readonly (int Bar, int Step, int Length, int Note)[] ShortTune =
    {
        (0, 0, 6, 76), (0, 6, 2, 74), (0, 8, 8, 72),
        (1, 0, 6, 71), (1, 6, 2, 72), (1, 8, 8, 74),
        (2, 0, 6, 72), (2, 6, 2, 69), (2, 8, 8, 77),
        (3, 0, 12, 76), (3, 12, 4, 79),
        (4, 0, 6, 77), (4, 6, 2, 76), (4, 8, 8, 74),
        (5, 0, 6, 72), (5, 6, 2, 71), (5, 8, 8, 69),
        (6, 0, 6, 72), (6, 6, 2, 74), (6, 8, 8, 77),
        (7, 0, 12, 80), (7, 12, 4, 83),
    };

    private const int GameBars = 32;
    private const int ShortBars = 16;

    /// <summary>Both themes, named after the audio manager's fields, with their lengths; the menus' theme is heard first.</summary>
    public static readonly SoundRecipe[] All =
    {
        new("musicShort", ShortBars * 16 * ShortStep, Short),
        new("musicGame", GameBars * 16 * GameStep, Game),
    };

    /// <summary>The round's theme: a four-on-the-floor pulse, a driving eighth-note bass and a pulse lead; snare from the ninth bar, arpeggios from the seventeenth.</summary>
    private static void Game(float[] loop)
    {
        const int bars = GameBars;
        var theme = new ThemeSequencer(GameStep, bars * 16, seed: 909);
        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * 16;
            for (var beat = 0; beat < 4; beat++)
            {
                theme.Kick(at + beat * 4, 0.9f);
                theme.Hat(at + beat * 4 + 2, 0.22f);
                if (bar >= 16)
                {
                    theme.Hat(at + beat * 4 + 1, 0.1f);
                    theme.Hat(at + beat * 4 + 3, 0.1f);
                }
            }
            if (bar >= 8)
            {
                theme.Snare(at + 4, 0.45f);
                theme.Snare(at + 12, 0.45f);
            }
        }

        int[] pattern = { 0, 0, 12, 0, 0, 12, 0, 7 };
        for (var bar = 0; bar < bars; bar++)
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                theme.Bass(bar * 16 + eighth * 2, 1.6f, GameRoots[bar] + pattern[eighth], 0.5f);
            }
        }

        for (var bar = 16; bar < bars; bar++)
        {
            var chord = GameChords[bar];
            for (var sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                var note = chord[sixteenth % 3] + 12 + (sixteenth % 6 >= 3 ? 12 : 0);
                theme.Bell(bar * 16 + sixteenth, note, 0.09f, bar >= 24 ? 0.12f : 0.08f);
            }
        }

        PlayTune(GameTuneA, firstBar: 0, (step, length, note) => theme.Lead(step, length - 0.3f, note, 0.22f));
        PlayTune(GameTuneA, firstBar: 8, (step, length, note) => theme.Lead(step, length - 0.3f, note, 0.3f));
        PlayTune(GameTuneB, firstBar: 16, (step, length, note) => theme.Lead(step, length - 0.3f, note, 0.3f));
        PlayTune(GameTuneA, firstBar: 24, (step, length, note) =>
        {
            // The last time round a bell doubles the tune an octave up.
            theme.Lead(step, length - 0.3f, note, 0.3f);
            theme.Bell(step, note + 12, 0.25f, 0.12f);
        });
        // Under the effects: the music carries the round, the effects tell what happens in it.
        theme.Render(loop, -15.5f);
    }

    /// <summary>The calm theme of the menus: pads, a rippling arpeggio, a soft bass and a bell tune the second time round.</summary>
    private static void Short(float[] loop)
    {
        const int bars = ShortBars;
        var theme = new ThemeSequencer(ShortStep, bars * 16, seed: 1010);
        for (var bar = 0; bar < bars; bar++)
        {
            theme.Pad(bar * 16, 16, ShortChords[bar], 0.55f);
        }

        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * 16;
            theme.Bass(at, 6, ShortChords[bar][0] - 12, 0.35f);
            theme.Bass(at + 8, 6, ShortChords[bar][0] - 12, 0.3f);
            if (bar >= 8)
            {
                theme.Kick(at, 0.5f);
                theme.Kick(at + 8, 0.45f);
                for (var beat = 0; beat < 4; beat++)
                {
                    theme.Hat(at + beat * 4 + 2, 0.1f);
                }
            }
        }

        int[] order = { 0, 1, 2, 3, 2, 1, 0, 1 };
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = ShortChords[bar];
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var k = order[eighth];
                var note = k == 3 ? chord[0] + 24 : chord[k] + 12;
                theme.Bell(bar * 16 + eighth * 2, note, 0.22f, 0.14f);
            }
        }

        PlayTune(ShortTune, firstBar: 8, (step, length, note) => theme.Bell(step, note + 12, 0.45f, 0.3f));
        theme.Render(loop, -15.5f);
    }

    private static void PlayTune((int Bar, int Step, int Length, int Note)[] tune, int firstBar, Action<int, float, int> play)
    {
        foreach (var n in tune)
        {
            play((firstBar + n.Bar) * 16 + n.Step, n.Length, n.Note);
        }
    }
}
