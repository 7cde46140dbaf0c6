using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench -- --filter '*'      (all benchmarks)
// dotnet run -c Release --project bench -- --filter '*Core*' (one group)
BenchmarkSwitcher.FromAssembly(typeof(Groundworks.Bench.CoreFrameBench).Assembly).Run(args);
