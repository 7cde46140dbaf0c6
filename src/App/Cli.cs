namespace Groundworks.App;

static class Cli
{
    public static int Run(string[] args) => 0;
}
