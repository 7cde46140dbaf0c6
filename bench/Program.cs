using BenchmarkDotNet.Running;
using Groundworks.Bench;

// dotnet run -c Release --project bench -- --filter '*'      (all benchmarks)
// dotnet run -c Release --project bench -- --filter '*Core*' (one group)
// xvfb-run -a dotnet run -c Release --project bench -- yard  (the yard side by side: frame, physics, bytes per frame)
if (args is ["yard"]) return YardFrameHarness.Run();
BenchmarkSwitcher.FromAssembly(typeof(CoreFrameBench).Assembly).Run(args);
return 0;
