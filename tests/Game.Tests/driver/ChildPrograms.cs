using Game.Tests.Endurance;

namespace Game.Tests;

/// <summary>What the test assembly does when run as a program, for tests that need a process of their own.</summary>
internal static class ChildPrograms
{
    private static int Main(string[] args)
    {
        if (args is [PartialDrawingCheck.Command, string content, string data]) return PartialDrawingCheck.Run(content, data);

        EndlessSaver.Run(args);
        return 0;
    }
}
