/*
 * Checks saving and loading of the record with CsCheck samples: one test round-trips random field
 * values, the other loads files damaged in five ways and then saves. Both go through the static
 * fields of SaveManager and one file on disk, so a sample starts by resetting the class and the
 * samples run on a single thread. RecordFields supplies the expected order, tags and bytes
 * independently of SaveManager.
 */
using CsCheck;
using EmberSky.Game.Progress;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Platform.Storage;
using EmberSky.Tests.Support;
using static EmberSky.Tests.Platform.Storage.SaveBytes;
using EmberSky.Game.Core;

namespace EmberSky.Tests.Progress;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which the shared static
/// state needs.
/// </summary>
[Collection("World")]
public sealed class RecordPropertyTests : IDisposable
{
    private readonly TestWorld world = new(mainScene: false);

    private static string RecordPath => Path.Combine(DataDirectory.Saves, "velmontqk.sav");

    /// <summary>
    /// Runs after the world is built. Without the mark, loading would replace the random language
    /// with the system's and break the round trip.
    /// </summary>
    public RecordPropertyTests() => GameSettings.LanguageChosen.Value = 1;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Any_record_saved_and_loaded_again_comes_back_bit_for_bit()
    {
        // The values are raw 32-bit patterns, so the two volumes can also become NaN or negative
        // zero. Comparing bits instead of floats keeps 0 and -0 apart.
        Gen.Int.Array[RecordFields.SaveOrder.Length].Sample(values =>
        {
            ClassState.Reset(typeof(SaveManager));
            for (var i = 0; i < values.Length; i++)
            {
                RecordFields.SaveOrder[i].Bits = values[i];
            }

            SaveManager.SaveData();
            Assert.Equal(RecordFields.FileBytes(f => values[Array.IndexOf(RecordFields.SaveOrder, f)]), File.ReadAllBytes(RecordPath));

            ClassState.Reset(typeof(SaveManager));
            SaveManager.LoadData();
            for (var i = 0; i < values.Length; i++)
            {
                Assert.Equal(values[i], RecordFields.SaveOrder[i].Bits);
            }
            // The reset gave these fields their start values; this shows that loading leaves them
            // alone.
            foreach (var (name, start) in RecordFields.Unstored)
            {
                Assert.Equal(start, typeof(SaveManager).GetField(name)!.GetValue(null));
            }
        }, iter: 100, threads: 1);
    }

    [Fact]
    public void No_damage_to_the_file_escapes_loading_and_the_next_save_writes_a_whole_record()
    {
        // Tags are five characters long, so each stored value is its start bits plus 5 and differs
        // from the start value. The extra entry has a tag the record does not know.
        var whole = Concat(RecordFields.FileBytes(f => f.StartBits + f.Tag.Length), Raw("peer", [1, 2, 3, 4, 5]));
        var damage = Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4000], Gen.Byte.Array[1, 48]);

        damage.Sample((kind, at, noise) =>
        {
            // Removes what the previous sample left, including copies set aside.
            foreach (var path in Directory.GetFiles(DataDirectory.Saves))
            {
                File.Delete(path);
            }
            File.WriteAllBytes(RecordPath, Damaged(whole, kind, at, noise));
            ClassState.Reset(typeof(SaveManager));
            using var log = new LogLines();

            SaveManager.LoadData();

            // Zero is allowed too, since damage can leave complete entries: a cut at byte 21 keeps
            // exactly the first one.
            Assert.True(log.Warnings.Count() <= 1);
            SaveManager.SaveData();
            var saved = TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath));
            Assert.Equal(SaveFileState.Whole, saved.State);
            // The 42 record entries come first, and surviving entries of other tags may follow
            // them.
            Assert.Equal(RecordFields.SaveOrder.Reverse().Select(f => f.Tag), saved.Tags.Take(42));
        }, iter: 300, threads: 1);
    }

    // Truncations, flipped bytes, overwritten or inserted runs of random bytes, or nothing but random bytes.
    private static byte[] Damaged(byte[] whole, int kind, int at, byte[] noise)
    {
        // The undamaged bytes are shared by all samples, so the changes go into a copy.
        var bytes = (byte[])whole.Clone();
        var pos = at % bytes.Length;
        switch (kind)
        {
            case 0:
                return bytes[..pos];
            case 1:
                for (var i = 0; i < noise.Length; i += 2)
                {
                    // Noise is used in pairs, one byte for the distance and the next for the mask.
                    // Setting the lowest bit keeps the mask from being zero, so each step changes
                    // its byte. With an odd length the last mask wraps round to noise[0].
                    bytes[(pos + noise[i] * 7) % bytes.Length] ^= (byte)(noise[(i + 1) % noise.Length] | 1);
                }
                return bytes;
            case 2:
                // Cut to the room left after pos, because CopyTo throws when the target is shorter
                // than the source.
                noise.AsSpan(0, Math.Min(noise.Length, bytes.Length - pos)).CopyTo(bytes.AsSpan(pos));
                return bytes;
            case 3:
                return Concat(bytes[..pos], noise, bytes[pos..]);
            default:
                return noise;
        }
    }
}
