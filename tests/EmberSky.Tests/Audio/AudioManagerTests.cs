/*
 * Checks the audio manager by driving it in a started world and reading back its source pools,
 * pool indices and music player. Sound operations are called by name through reflection, so that
 * one table of operation, pool, clip and pitch range feeds several theories. Music and volume are
 * mostly requested through static flags, which the manager picks up and clears when a frame runs,
 * so those tests set a flag, advance time and then look. Settings pass through the static save
 * record. That shared static state is why the class sits in the same collection as the other world
 * tests.
 */
using System.Reflection;
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Content.Sound;
using EmberSky.Game.Progress;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Audio;

[Collection("World")]
public sealed class AudioManagerTests
{
    // operation, pool, clip field, lowest pitch, highest pitch
    public static TheoryData<string, string, string, float, float> Operations => new()
    {
        { "PlayPlayerShoot", "PlayerShootPlayer", "playerShoot", 0.9f, 1.25f },
        { "PlayMenuSelected", "ButtonsPlayer", "menuSelected", 1.2f, 1.4f },
        { "PlayMenuClick", "ButtonsPlayer", "menuClickClip", 1.2f, 1.4f },
        { "PlayFail", "EffectsPlayer", "fail", 0.8f, 1.1f },
        { "PlayPowerup", "EffectsPlayer", "powerup", 0.9f, 1.1f },
        { "PlayRoundStart", "EffectsPlayer", "roundStart", 1f, 1f },
        { "PlayUpgrading", "EffectsPlayer", "upgrading", 1f, 1f },
        { "PlayPlayerBomb", "EffectsPlayer", "playerBomb", 0.9f, 1.25f },
        { "BuyNo", "EffectsPlayer", "buyNo", 1f, 1f },
        { "ShootNo", "EffectsPlayer", "cantShoot", 1f, 1f },
        { "LoseSilo", "EffectsPlayer", "loseSilo", 0.9f, 1.1f },
        { "LoseCity", "EffectsPlayer", "loseCity", 0.9f, 1.1f },
        { "LoseShield", "EffectsPlayer", "loseShield", 0.9f, 1.1f },
        { "Rebuilt", "EffectsPlayer", "rebuilt", 1f, 1.2f },
        { "SmartBomb", "EffectsPlayer", "smartBomb", 1f, 1f },
        { "PlaneDropBombSplit", "EffectsPlayer", "planeDropBombSplit", 1f, 1f },
        { "PlayNewBest", "EffectsPlayer", "newBest", 1f, 1f },
        { "PlayEnemyExplode", "EnemyExplodePlayer", "enemyExplode", 0.9f, 1.6f },
        { "PlayEnemyBiggerExplode", "EnemyExplodePlayer", "enemyBiggerExplode", 0.9f, 1.2f },
    };

    /// <summary>
    /// Ties each pool's field name to the field holding the index of the source it used last.
    /// Despite their names these indices step by one and wrap round; a new pool in the table above
    /// needs an entry here, or Index throws.
    /// </summary>
    private static readonly Dictionary<string, string> IndexOfPool = new()
    {
        ["PlayerShootPlayer"] = nameof(AudioManager.playerShootRandom),
        ["ButtonsPlayer"] = nameof(AudioManager.buttonsRandom),
        ["EffectsPlayer"] = nameof(AudioManager.effectsRandom),
        ["EnemyExplodePlayer"] = nameof(AudioManager.enemyExplodeRandom),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_sound_plays_its_clip_on_its_pool_at_a_pitch_inside_its_range(
        string operation, string pool, string clipField, float lowest, float highest)
    {
        // Sixty calls give the pitch check enough draws: with even, independent draws the chance
        // of missing a given quarter of the range is 0.75 to the power 60, about 3 in 100 million.
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        var sources = Pool(manager, pool);
        var clip = (AudioClip?)typeof(AudioManager).GetField(clipField)!.GetValue(manager);
        Assert.NotNull(clip);
        var pitches = new List<float>();
        for (var call = 0; call < 60; call++)
        {
            // Clears the refusal cool-down, which would otherwise keep ShootNo silent on most of
            // the calls.
            manager.shootNoTimer = 0;
            var before = Index(manager, pool);
            // Every other call says where the sound happens, where the operation takes a place: the rules stay the same.
            CallAt(manager, operation, call % 2 == 1 ? -4f + call * 0.1f : null);
            // The index moves before the sound plays, so afterwards it names the source that was
            // just used.
            Assert.Equal((before + 1) % sources.Count, Index(manager, pool));
            var source = sources[Index(manager, pool)];
            Assert.Same(clip, source.clip);
            Assert.True(source.isPlaying);
            pitches.Add(source.pitch);
        }
        Assert.All(pitches, p => Assert.InRange(p, lowest, highest));
        if (lowest == highest)
        {
            Assert.All(pitches, p => Assert.Equal(lowest, p));
        }
        else
        {
            // Drawn over the whole range, not a corner of it.
            var quarter = (highest - lowest) / 4f;
            // For a range of 0.9 to 1.25 a quarter is 0.0875, so some pitch must fall below 0.9875
            // and some above 1.1625.
            Assert.True(pitches.Min() < lowest + quarter, $"lowest pitch drawn {pitches.Min()}");
            Assert.True(pitches.Max() > highest - quarter, $"highest pitch drawn {pitches.Max()}");
        }
    }

    [Theory]
    [InlineData("PlayPlayerShoot", "PlayerShootPlayer", 1, new[] { 0, 0, 0 })]
    [InlineData("PlayPlayerShoot", "PlayerShootPlayer", 3, new[] { 1, 2, 0, 1 })]
    [InlineData("PlayMenuClick", "ButtonsPlayer", 1, new[] { 0, 0 })]
    [InlineData("PlayMenuClick", "ButtonsPlayer", 2, new[] { 1, 0, 1 })]
    [InlineData("LoseCity", "EffectsPlayer", 1, new[] { 0, 0 })]
    [InlineData("LoseCity", "EffectsPlayer", 4, new[] { 1, 2, 3, 0, 1 })]
    [InlineData("PlayEnemyExplode", "EnemyExplodePlayer", 1, new[] { 0, 0 })]
    [InlineData("PlayEnemyExplode", "EnemyExplodePlayer", 5, new[] { 1, 2, 3, 4, 0 })]
    public void A_pool_is_used_in_strict_rotation_from_its_second_source(string operation, string pool, int size, int[] expected)
    {
        // The index starts at 0 and is advanced before use, so three sources give 1, 2, 0, 1 and a
        // single source gives 0 each time.
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        var sources = Pool(manager, pool);
        // Shortens the manager's own list, not a copy, so the manager must take its wrap-round
        // from the current count. The pool must hold at least the asked size, or RemoveRange
        // throws.
        sources.RemoveRange(size, sources.Count - size);
        var used = new List<int>();
        foreach (var _ in expected)
        {
            Call(manager, operation);
            used.Add(Index(manager, pool));
        }
        Assert.Equal(expected, used);
    }

    [Fact]
    public void A_new_sound_on_a_busy_source_cuts_the_oldest_one()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        var sources = manager.EnemyExplodePlayer;
        // One sound per source fills the pool in the order 1, 2, up to the last and then 0, which
        // leaves source 1 as the oldest and the next in turn.
        for (var i = 0; i < sources.Count; i++)
        {
            manager.PlayEnemyExplode();
        }
        var oldest = sources[1];
        var playsBefore = oldest.playCount;
        manager.PlayEnemyBiggerExplode();
        Assert.Same(manager.enemyBiggerExplode, oldest.clip);
        Assert.Equal(playsBefore + 1, oldest.playCount);
        // No frame has run since the call, so a restarted clip still stands at its beginning.
        Assert.Equal(0f, oldest.time);
    }

    [Fact]
    public void A_chain_of_twenty_blasts_in_a_second_lets_each_ring_most_of_its_length()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        var startedAt = new Dictionary<AudioSource, float>();
        for (var blast = 0; blast < 20; blast++)
        {
            // Works out, before the call, which source the next blast will take, to see whether it
            // is still ringing. At a twentieth of a second per blast a source comes round after
            // 0.05 s times the pool size, so it takes about 15 sources to reach 0.75 s unless
            // clips end sooner.
            var next = manager.EnemyExplodePlayer[(manager.enemyExplodeRandom + 1) % manager.EnemyExplodePlayer.Count];
            if (next.isPlaying && startedAt.TryGetValue(next, out var at))
            {
                Assert.True(EmberSky.Platform.Core.Time.time - at >= 0.75f, $"blast {blast} cuts one that rang only {EmberSky.Platform.Core.Time.time - at:F2} s");
            }
            manager.PlayEnemyExplode();
            startedAt[next] = EmberSky.Platform.Core.Time.time;
            world.Frames(3);
        }
    }

    /// <summary>
    /// Takes the names from the table above, so a row added there is also tested with effects off.
    /// </summary>
    public static TheoryData<string> EveryOperation()
    {
        var data = new TheoryData<string>();
        foreach (var row in Operations)
        {
            data.Add((string)row[0]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryOperation))]
    public void With_effects_off_no_sound_plays_and_no_pool_moves(string operation)
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        // Toggles rather than sets, so it relies on effects being on when the world starts; the
        // next two lines confirm both the manager and the record changed.
        manager.ChangeAudioState();
        Assert.False(manager.audioEnabled);
        Assert.Equal(0, SaveManager.audioEnabled);
        // Without this ShootNo could be silent because of its cool-down, and the test would prove
        // nothing about the switch.
        manager.shootNoTimer = 0;
        Call(manager, operation);
        Assert.Equal(new[] { 0, 0, 0, 0 }, AllIndices(manager));
        Assert.DoesNotContain(AllPoolSources(manager), s => s.isPlaying);
    }

    [Fact]
    public void Effects_switched_off_in_the_record_stay_off_from_the_start()
    {
        using var world = new TestWorld();
        // Written before the first frame, because the manager takes the setting over when it
        // starts. A world from StartedWorld would already be past that point.
        SaveManager.audioEnabled = 0;
        world.Frame();
        var manager = AudioManager.Instance!;
        Assert.False(manager.audioEnabled);
        manager.PlayFail();
        manager.PlayEnemyExplode();
        Assert.Equal(new[] { 0, 0, 0, 0 }, AllIndices(manager));
    }

    [Fact]
    public void Switching_effects_off_stops_every_pool_but_not_the_music_and_on_again_plays_once_more()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        manager.PlayMusicGame();
        manager.PlayFail();
        manager.PlayEnemyExplode();
        manager.PlayPlayerShoot();
        manager.PlayMenuClick();
        // Everything, music included, was started in the same frame with none run since, so
        // silence in the pools comes from the switch and not from clips running out.
        manager.ChangeAudioState();
        Assert.DoesNotContain(AllPoolSources(manager), s => s.isPlaying);
        Assert.True(manager.GameMusicPlayer!.isPlaying);

        manager.ChangeAudioState();
        Assert.True(manager.audioEnabled);
        Assert.Equal(1, SaveManager.audioEnabled);
        manager.PlayFail();
        Assert.True(manager.EffectsPlayer[manager.effectsRandom].isPlaying);
    }

    [Fact]
    public void A_refusal_in_the_first_second_after_start_is_silent_and_leaves_the_cool_down_alone()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        world.Seconds(0.5f);
        // The timer is still running half a second after the start. No frame passes between this
        // reading and the comparison, so the two values must match exactly.
        var timer = manager.shootNoTimer;
        manager.ShootNo();
        Assert.Equal(0, manager.effectsRandom);
        Assert.Equal(timer, manager.shootNoTimer);
    }

    [Fact]
    public void Refusals_sound_at_most_once_a_second()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        // Gets past the silent first second, with a little to spare.
        world.Seconds(1.05f);
        var played = 0;
        void Refuse()
        {
            // A refusal that sounded shows as a moved index, which works only while the effects
            // pool has more than one source.
            var before = manager.effectsRandom;
            manager.ShootNo();
            if (manager.effectsRandom != before)
            {
                played++;
            }
        }

        Refuse();
        Assert.Equal(1, played);
        Assert.Equal(1f, manager.shootNoTimer);
        // The first refusal set the timer to 1. After 0.3 s about 0.7 is left and the second is
        // silent; after 0.75 s more, 1.05 s in all, the third sounds.
        world.Seconds(0.3f);
        Refuse();
        Assert.Equal(1, played);
        world.Seconds(0.75f);
        Refuse();
        Assert.Equal(2, played);
    }

    [Fact]
    public void A_refusal_with_effects_off_still_starts_the_cool_down()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        world.Seconds(1.05f);
        manager.audioEnabled = false;
        manager.ShootNo();
        Assert.Equal(1f, manager.shootNoTimer);
        manager.audioEnabled = true;
        // No time has passed, so the cool-down begun by the silent refusal must still hold this
        // one back. The index at 0 shows that neither call played.
        manager.ShootNo();
        Assert.Equal(0, manager.effectsRandom);
    }

    [Fact]
    public void The_short_theme_starts_half_a_second_after_its_request()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        AudioManager.musicShortGo = true;
        // The two waits end at 0.45 s and 0.55 s, on either side of the half second.
        world.Seconds(0.45f);
        Assert.False(manager.GameMusicPlayer!.isPlaying);
        world.Seconds(0.1f);
        Assert.True(manager.GameMusicPlayer.isPlaying);
        Assert.Same(manager.musicShort, manager.GameMusicPlayer.clip);
        // Flag, timer and request are all back at rest, so the theme won't start a second time by
        // itself.
        Assert.False(manager.musicIntroTiming);
        Assert.Equal(0f, manager.musicIntroTimer);
        Assert.False(AudioManager.musicShortGo);
    }

    [Fact]
    public void A_game_theme_asked_for_within_the_short_themes_delay_is_replaced_by_the_short_theme()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        AudioManager.musicShortGo = true;
        // The request for the game theme comes at 0.2 s and is served in the next frame, but it
        // does not cancel the short theme's running delay. By 0.6 s that delay has ended and the
        // short theme takes over the same player.
        world.Seconds(0.2f);
        AudioManager.musicGameGo = true;
        world.Frame();
        Assert.Same(manager.musicGame, manager.GameMusicPlayer!.clip);
        Assert.True(manager.GameMusicPlayer.isPlaying);
        Assert.False(AudioManager.musicGameGo);
        world.Seconds(0.4f);
        Assert.Same(manager.musicShort, manager.GameMusicPlayer.clip);
        Assert.True(manager.GameMusicPlayer.isPlaying);
    }

    [Fact]
    public void Arming_the_short_theme_directly_works_like_the_request()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        // Calls the method instead of setting the static flag; the same delay applies, hence the
        // wait of 0.55 s.
        manager.PlayMusicShort();
        world.Seconds(0.55f);
        Assert.Same(manager.musicShort, manager.GameMusicPlayer!.clip);
        Assert.True(manager.GameMusicPlayer.isPlaying);
    }

    [Fact]
    public void Music_switched_off_stops_at_once_and_switched_on_stays_quiet_until_asked()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        manager.PlayMusicGame();
        // The player is checked without running a frame, so the stop has to happen inside this
        // call and not in a later update.
        manager.ChangeMusicState();
        Assert.False(manager.musicEnabled);
        Assert.Equal(0, SaveManager.musicEnabled);
        Assert.False(manager.GameMusicPlayer!.isPlaying);
        manager.ChangeMusicState();
        Assert.True(manager.musicEnabled);
        Assert.Equal(1, SaveManager.musicEnabled);
        Assert.False(manager.GameMusicPlayer.isPlaying);
    }

    [Fact]
    public void A_stop_and_a_game_theme_asked_for_in_one_frame_end_with_the_game_theme()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        // Gives the stop request other music to end. The stop must be handled before the game
        // theme's request within the frame; the other way round the new theme would be silenced as
        // soon as it began.
        manager.PlayMusicShort2();
        AudioManager.turnOffMusic = true;
        AudioManager.musicGameGo = true;
        world.Frame();
        Assert.False(AudioManager.turnOffMusic);
        Assert.Same(manager.musicGame, manager.GameMusicPlayer!.clip);
        Assert.True(manager.GameMusicPlayer.isPlaying);
    }

    [Fact]
    public void A_stop_request_silences_the_music()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        manager.PlayMusicGame();
        // A one-shot request: it takes effect in the next frame, which also clears it.
        AudioManager.turnOffMusic = true;
        world.Frame();
        Assert.False(manager.GameMusicPlayer!.isPlaying);
        Assert.False(AudioManager.turnOffMusic);
    }

    // audio volume, music volume, then expected: explosions, launches, effects, menu, music
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.14f, 0.8f, 0.7f, 0.4f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f, 0.4f)]
    [InlineData(1f, 0f, 0.5f, 0.14f, 0.8f, 0.7f, 0f)]
    public void The_volume_request_sets_each_pool_from_the_record(float audioVolume, float musicVolume,
        float explosions, float launches, float effects, float menu, float music)
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        manager.PlayMusicGame();
        // The record has to be filled before the frame runs, since the flag only tells the manager
        // to read it. The rows show each pool's own level at full volume, such as 0.14 for
        // launches, and that the two volumes act separately.
        SaveManager.audioVolume = audioVolume;
        SaveManager.musicVolume = musicVolume;
        AudioManager.setVol = true;
        world.Frame();
        Assert.False(AudioManager.setVol);
        Assert.All(manager.EnemyExplodePlayer, s => Assert.Equal(explosions, s.volume, 5));
        Assert.All(manager.PlayerShootPlayer, s => Assert.Equal(launches, s.volume, 5));
        Assert.All(manager.EffectsPlayer, s => Assert.Equal(effects, s.volume, 5));
        Assert.All(manager.ButtonsPlayer, s => Assert.Equal(menu, s.volume, 5));
        Assert.Equal(music, manager.GameMusicPlayer!.volume, 5);
        // Music turned down in the options keeps playing, so turning it up is heard at once.
        Assert.True(manager.GameMusicPlayer.isPlaying);
    }

    [Theory]
    [InlineData("PlayEnemyExplode", 0f, 1)]
    [InlineData("PlayEnemyExplode", 0.5f, 0)]
    [InlineData("PlayEnemyExplode", 1f, -1)]
    [InlineData("PlayEnemyBiggerExplode", 0.1f, 1)]
    [InlineData("LoseCity", 0.9f, -1)]
    [InlineData("PlayPlayerShoot", 0.5f, 0)]
    public void A_sound_at_a_point_of_the_playfield_is_heard_on_its_side(string operation, float across, int leansLeft)
    {
        SoundBank.Synthesized();
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        // Turns a share of the screen's width into a world x, so the rows hold whatever the
        // camera's size: 0 is the left edge, 0.5 the middle and 1 the right edge.
        var x = Camera.main!.ViewportToWorldPoint(new Vector3(across, 0.5f, 0f)).X;
        CallAt(manager, operation, x);
        // Room for 17640 stereo frames, with left samples at even places and right samples at odd
        // ones.
        var stereo = new float[2 * 17640];
        new AudioMixer(SoundBank.SampleRate).Render(world.World.Audio, stereo);
        // Sums of squares, so each side's energy counts whatever the sign of its samples.
        double left = 0, right = 0;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            left += stereo[i] * (double)stereo[i];
            right += stereo[i + 1] * (double)stereo[i + 1];
        }
        Assert.True(left > 0, "nothing was heard");
        // The balance in decibels, above zero when the left is louder. Multiplying by leansLeft, 1
        // for left and -1 for right, turns both sides into a positive number: 7 dB is about five
        // times the energy and 12 dB about sixteen. A silent right side would give infinity and
        // fail the upper limit.
        var lean = 10 * Math.Log10(left / right);
        if (leansLeft == 0)
        {
            Assert.Equal(0, lean, 2);
        }
        else
        {
            // At the edge about 60% to one side: clearly off centre, yet still heard on the far side.
            Assert.InRange(lean * leansLeft, across is 0f or 1f ? 7 : 4, 12);
        }
    }

    [Fact]
    public void A_missing_clip_is_skipped_without_moving_the_pool()
    {
        using var world = StartedWorld();
        var manager = AudioManager.Instance!;
        // A null clip must be noticed before the index is advanced; otherwise the pool would lose
        // a turn to a sound nobody hears.
        manager.loseCity = null;
        manager.LoseCity();
        Assert.Equal(0, manager.effectsRandom);
    }

    [Fact]
    public void Building_the_sounds_leaves_the_game_generator_untouched()
    {
        // Seeding twice with the same number must give the same first draw. If any recipe drew
        // from the game's generator, the second draw would come from further along the sequence,
        // and seeded games would depend on when sounds were built.
        EmberSky.Platform.Core.GameRandom.Seed(42);
        var expected = EmberSky.Platform.Core.GameRandom.Range(0f, 1f);
        EmberSky.Platform.Core.GameRandom.Seed(42);
        foreach (var recipe in EmberSky.Game.Content.Sound.SoundEffects.All)
        {
            recipe.Make();
        }
        Assert.Equal(expected, EmberSky.Platform.Core.GameRandom.Range(0f, 1f));
    }

    /// <summary>
    /// The manager's instance is there only after a frame has run. The caller owns the returned
    /// world and must dispose it.
    /// </summary>
    private static TestWorld StartedWorld()
    {
        var world = new TestWorld();
        world.Frame();
        Assert.NotNull(AudioManager.Instance);
        return world;
    }

    /// <summary>
    /// Asks for the overload without parameters by its empty type list, because a name that also
    /// has a version taking a place would otherwise be ambiguous.
    /// </summary>
    private static void Call(AudioManager manager, string operation) =>
        typeof(AudioManager).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.Invoke(manager, null);

    /// <summary>
    /// Uses the overload taking a float x when a place is given and the operation has one;
    /// otherwise falls back to the plain call, so the same loop can run operations with and without
    /// a place.
    /// </summary>
    private static void CallAt(AudioManager manager, string operation, float? x)
    {
        var placed = x == null ? null : typeof(AudioManager).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, new[] { typeof(float) });
        if (placed == null)
        {
            Call(manager, operation);
            return;
        }
        placed.Invoke(manager, new object[] { x!.Value });
    }

    /// <summary>
    /// Hands back the manager's live list, so changes a test makes to it reach the manager.
    /// </summary>
    private static List<AudioSource> Pool(AudioManager manager, string pool) =>
        (List<AudioSource>)typeof(AudioManager).GetField(pool)!.GetValue(manager)!;

    private static int Index(AudioManager manager, string pool) =>
        (int)typeof(AudioManager).GetField(IndexOfPool[pool])!.GetValue(manager)!;

    private static int[] AllIndices(AudioManager manager) =>
        new[] { manager.playerShootRandom, manager.enemyExplodeRandom, manager.buttonsRandom, manager.effectsRandom };

    /// <summary>
    /// Leaves out the music player, so a test can demand silent effects while the music goes on.
    /// </summary>
    private static IEnumerable<AudioSource> AllPoolSources(AudioManager manager) =>
        manager.EnemyExplodePlayer.Concat(manager.PlayerShootPlayer).Concat(manager.EffectsPlayer).Concat(manager.ButtonsPlayer);
}
