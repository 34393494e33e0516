namespace Game.Tests.Endurance;

/// <summary>What the test assembly does when a test runs it as a program: a seed of an endurance test, or a saver to be killed.</summary>
internal static class Entry
{
    private static int Main(string[] args) => args[0] == Workers.Command ? Workers.RunSeed(args[1..]) : EndlessSaver.Run(args);
}
