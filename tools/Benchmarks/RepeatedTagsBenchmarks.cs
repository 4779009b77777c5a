using BenchmarkDotNet.Attributes;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Storage;

namespace EmberSky.Benchmarks;

/// <summary>
/// A start on a valid record file of 4 MiB in which the record's own tags repeat (an older edition that appended
/// instead of replacing): loading it and the first save moment, which collapses the repeats.
/// </summary>
[MemoryDiagnoser]
public class RepeatedTagsBenchmarks
{
    private string folder = "";
    private string recordPath = "";
    private byte[] repeated = [];

    [Params("own tags", "foreign tags")]
    public string Repeats { get; set; } = "own tags";

    [GlobalSetup]
    public void Setup()
    {
        folder = BenchDataFolder.Create();
        recordPath = Path.Combine(DataDirectory.Saves, SaveManager.FileName);
        var entry = new List<byte>();
        var bytes = new List<byte>(TaggedSaveFile.MaxFileBytes);
        for (var i = 0; bytes.Count + 32 < TaggedSaveFile.MaxFileBytes; i++)
        {
            var tag = Repeats == "own tags" ? $"dat{1 + i % 62:00}" : $"x{i % 7}";
            entry.Clear();
            entry.Add(0x7E);
            entry.Add((byte)tag.Length);
            entry.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            entry.AddRange(BitConverter.GetBytes(10));
            entry.Add(0xFF);
            entry.AddRange(BitConverter.GetBytes(SaveTypeCodes.Int32));
            entry.AddRange(BitConverter.GetBytes(i));
            entry.Add(0x7B);
            bytes.AddRange(entry);
        }
        repeated = bytes.ToArray();
    }

    [IterationSetup]
    public void WriteFile() => File.WriteAllBytes(recordPath, repeated);

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchDataFolder.Delete(folder);
    }

    /// <summary>Program start: read the file and fill every field.</summary>
    [Benchmark]
    public int Load()
    {
        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();
        return SaveManager.totalPoints;
    }

    /// <summary>Program start and the first save moment.</summary>
    [Benchmark]
    public int LoadAndFirstSave()
    {
        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();
        SaveManager.SaveData();
        return SaveManager.totalPoints;
    }
}
