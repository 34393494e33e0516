using Game.Tests.Endurance;

namespace Game.Tests;

/// <summary>What the test assembly does when run as a program, for tests that need a process of their own.</summary>
internal static class ChildPrograms
{
    private static int Main(string[] args)
    {
        if (args is [PartialDrawingCheck.Command, string content, string data]) return PartialDrawingCheck.Run(content, data);
        if (args is [StillSceneCheck.Command, string room, string folder, string scene]) return StillSceneCheck.Run(room, folder, scene);

        EndlessSaver.Run(args);
        return 0;
    }
}
