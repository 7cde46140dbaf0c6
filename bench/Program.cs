using BenchmarkDotNet.Running;
using Groundworks.Bench;

// dotnet run -c Release --project bench -- --filter '*'      (all benchmarks)
// dotnet run -c Release --project bench -- --filter '*Core*' (one group)
// xvfb-run -a dotnet run -c Release --project bench -- yard  (the yard side by side: frame, physics, bytes per frame)
// dotnet run -c Release --project bench -- feel           (each drivable machine's feel at the keys)
if (args is ["yard"]) return YardFrameHarness.Run();
if (args is ["feel"]) return FeelReport.Run();
BenchmarkSwitcher.FromAssembly(typeof(CoreFrameBench).Assembly).Run(args);
return 0;
