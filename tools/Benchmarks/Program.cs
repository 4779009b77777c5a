using BenchmarkDotNet.Running;

// dotnet run -c Release --project tools/Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(EmberSky.Benchmarks.BoardReadBenchmarks).Assembly).Run(args);
