namespace Groundworks.Tests;

/// <summary>
/// Finds the programs the tests start in a process of their own: the dotnet host running the
/// tests, and another project's build output of the same configuration as the tests.
/// </summary>
static class BuiltPrograms
{
    /// <summary>The dotnet executable running this test (the SDK sets DOTNET_HOST_PATH for test runs).</summary>
    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// <paramref name="dllName"/> in the build output of the project in <paramref name="projectFolder"/>
    /// (relative to the solution); the test project references it, so it is built first.
    /// </summary>
    public static string Dll(string projectFolder, string dllName)
    {
        var output = Output;
        string dll = Path.Combine(InRepository(projectFolder), "bin", output.Parent!.Name, output.Name, dllName);
        Assert.True(File.Exists(dll), $"{dllName} is not built: {dll}");
        return dll;
    }

    /// <summary>A path in the repository (relative to the solution's folder), such as a folder of test data.</summary>
    public static string InRepository(string relative)
    {
        var root = Output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Groundworks.sln"))) root = root.Parent;
        Assert.True(root is not null, "Cannot find Groundworks.sln above " + Output.FullName);
        return Path.Combine(root!.FullName, relative);
    }

    static DirectoryInfo Output => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
}
