namespace TwinPaths.App;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, GameHost.Run);
}
