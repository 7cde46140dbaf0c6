using BenchmarkDotNet.Running;
using Groundworks.Bench;

// dotnet run -c Release --project bench -- --filter '*'      (all benchmarks)
// dotnet run -c Release --project bench -- --filter '*Core*' (one group)
// xvfb-run -a dotnet run -c Release --project bench -- yard  (the yard side by side: frame, physics, bytes per frame)
// dotnet run -c Release --project bench -- feel           (each drivable machine's feel at the keys)
// xvfb-run -a dotnet run -c Release --project bench -- startup (the game's start to its first frame against a bare window)
// dotnet run -c Release --project bench -- headless       (every level's scripted run as a whole process, x real time)
if (args is ["yard"]) return YardFrameHarness.Run();
if (args is ["feel"]) return FeelReport.Run();
if (args is ["startup"]) return StartupRace.Run();
if (args is ["headless"]) return HeadlessLevels.Run();
BenchmarkSwitcher.FromAssembly(typeof(CoreFrameBench).Assembly).Run(args);
return 0;
