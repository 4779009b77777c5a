using BenchmarkDotNet.Attributes;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Storage;

namespace EmberSky.Benchmarks;

/// <summary>Loading and saving the whole progress record against a real file in a temporary data folder.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string folder = "";
    private byte[] record = [];
    private readonly string[] tags = Enumerable.Range(1, 42).Select(i => $"dat{i:00}").ToArray();

    [GlobalSetup]
    public void Setup()
    {
        folder = BenchDataFolder.Create();
        ClassState.Reset(typeof(SaveManager));
        SaveManager.totalPoints = 123456;
        SaveManager.LoadData();
        record = File.ReadAllBytes(Path.Combine(DataDirectory.Saves, SaveManager.FileName));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchDataFolder.Delete(folder);
    }

    /// <summary>Program start: read the file and fill every field.</summary>
    [Benchmark]
    public int LoadData()
    {
        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();
        return SaveManager.totalPoints;
    }

    /// <summary>A save moment: 42 values put first one by one, then one flushed write and a rename.</summary>
    [Benchmark]
    public void SaveData()
    {
        SaveManager.gamesPlayed++;
        SaveManager.SaveData();
    }

    /// <summary>The save's work in memory alone, without the disk.</summary>
    [Benchmark]
    public int ComposeRecordInMemory()
    {
        var file = TaggedSaveFile.FromBytes(record);
        for (var i = 0; i < tags.Length; i++)
        {
            file.SetInt(tags[i], i);
        }
        return file.ToArray().Length;
    }
}
