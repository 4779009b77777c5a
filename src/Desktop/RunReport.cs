/*
 * Collects figures while the game runs and turns them into indented JSON on request. Observe is
 * meant to be called after each frame: it feeds the garbage collection counter and compares
 * Gameplay.gameOn with its own flag, opening a round on one change and storing it on the other.
 * ToJson adds the stored rounds to values read at that moment from the runner, Time, SaveManager
 * and the game's static fields, so its result depends on when it is called.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;

namespace EmberSky.Desktop;

/// <summary>
/// The JSON summary written at exit with --report: counters, garbage collections after the first minute, every
/// round that ended, and the game's class-wide state.
/// </summary>
public sealed class RunReport
{
    /// <summary>
    /// Found once by reflection: public static fields of type bool, int, float or string, constants
    /// left out, on the classes of Gameplay's assembly. A new field of that sort therefore appears
    /// in the report without any change here, while properties and private fields do not. Sorting
    /// by class name and then metadata token keeps the key order the same between runs of one
    /// build, so two reports can be compared line by line.
    /// </summary>
    private static readonly FieldInfo[] StateFields = typeof(Gameplay).Assembly.GetTypes()
        .Where(t => t.IsClass && !t.Name.StartsWith('<'))
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => !f.IsLiteral && (f.FieldType == typeof(bool) || f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(string)))
        .OrderBy(f => f.DeclaringType!.Name, StringComparer.Ordinal)
        .ThenBy(f => f.MetadataToken)
        .ToArray();

    private readonly List<RoundSummary> rounds = new();
    private readonly GcCounts gc = new();
    /// <summary>
    /// The round state as of the last Observe call. The four start values below belong to the
    /// current round only while this is true.
    /// </summary>
    private bool roundRunning;
    private double roundStartedAt;
    private int silosLostAtStart;
    private int citiesLostAtStart;
    private int objectsAtStart;

    public IReadOnlyList<RoundSummary> Rounds => rounds;

    /// <summary>Watches the round state after each frame to log rounds as they end.</summary>
    public void Observe(World world)
    {
        gc.Observe(Time.unscaledTimeAsDouble);
        // Only a change of state does anything; when gameOn and the flag agree, both branches are
        // passed over. A round enters the list when it ends, so one still running when the report
        // is written is not in it.
        if (Gameplay.gameOn && !roundRunning)
        {
            roundRunning = true;
            roundStartedAt = Time.timeAsDouble;
            // SaveManager's loss counters are not reset here, so their values are kept and
            // subtracted at the end: 12 cities lost at the start and 15 at the end are reported as
            // 3.
            silosLostAtStart = SaveManager.silosLost;
            citiesLostAtStart = SaveManager.citiesLost;
            objectsAtStart = world.LiveObjectCount;
        }
        else if (!Gameplay.gameOn && roundRunning)
        {
            roundRunning = false;
            // The score is read on the first frame seen with gameOn false, so the game must not
            // clear it before then. The times are subtracted as doubles and only the small
            // difference is narrowed to float, which keeps its precision late in a long session.
            rounds.Add(new RoundSummary(
                Gameplay.playerScore,
                (float)(Time.timeAsDouble - roundStartedAt),
                SaveManager.citiesLost - citiesLostAtStart,
                SaveManager.silosLost - silosLostAtStart,
                objectsAtStart));
        }
    }

    public string ToJson(GameRunner runner)
    {
        using var stream = new MemoryStream();
        // This inner block must close before the stream is read, because the writer buffers its
        // output and disposing it flushes the rest.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", runner.FrameNumber);
            w.WriteNumber("seconds", Math.Round(Time.timeAsDouble, 4));
            w.WriteNumber("objects", runner.World.LiveObjectCount);
            w.WriteNumber("exceptions", runner.World.ExceptionCount);
            w.WriteNumber("bestScore", SaveManager.bestScore);
            w.WriteNumber("totalPoints", SaveManager.totalPoints);
            w.WriteStartObject("gc");
            w.WriteBoolean("counted", gc.Started);
            w.WriteNumber("fromSecond", GcCounts.WarmUpSeconds);
            w.WriteNumber("gen0", gc.Collections(0));
            w.WriteNumber("gen1", gc.Collections(1));
            w.WriteNumber("gen2", gc.Collections(2));
            w.WriteNumber("allocatedBytes", gc.AllocatedBytes);
            w.WriteEndObject();
            w.WriteStartArray("rounds");
            foreach (var r in rounds)
            {
                w.WriteStartObject();
                w.WriteNumber("score", r.Score);
                w.WriteNumber("seconds", Math.Round(r.Seconds, 3));
                w.WriteNumber("citiesLost", r.CitiesLost);
                w.WriteNumber("silosLost", r.SilosLost);
                w.WriteNumber("objectsAtStart", r.ObjectsAtStart);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("state");
            foreach (var f in StateFields)
            {
                var key = f.DeclaringType!.Name + "." + f.Name;
                switch (f.GetValue(null))
                {
                    case bool b:
                        w.WriteBoolean(key, b);
                        break;
                    case int i:
                        w.WriteNumber(key, i);
                        break;
                    case float x when float.IsFinite(x):
                        w.WriteNumber(key, x);
                        break;
                    // JSON has no NaN or infinity and WriteNumber throws on them, so such a value
                    // is written as text, for example "NaN".
                    case float x:
                        w.WriteString(key, x.ToString(CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        w.WriteString(key, s);
                        break;
                    // Reached by a string field that is null, as a boxed bool, int or float is
                    // matched above.
                    default:
                        w.WriteNull(key);
                        break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>One ended round; <c>ObjectsAtStart</c> shows whether anything outlives the rounds.</summary>
    public sealed record RoundSummary(int Score, float Seconds, int CitiesLost, int SilosLost, int ObjectsAtStart);
}
