using Game.Tests.Endurance;

namespace Game.Tests;

/// <summary>What the test assembly does when a test runs it as a program of its own: a seed of an endurance test,
/// a check of the drawing in a real window, or a saver to be killed.</summary>
internal static class ChildPrograms
{
    private static int Main(string[] args) => args switch
    {
        [Workers.Command, ..] => Workers.RunSeed(args[1..]),
        [PartialDrawingCheck.Command, string content, string data] => PartialDrawingCheck.Run(content, data),
        [StillSceneCheck.Command, string content, string data, string scene] => StillSceneCheck.Run(content, data, scene),
        [StillSceneCheck.Command, string content, string data, string scene, StillSceneCheck.Resized] =>
            StillSceneCheck.Run(content, data, scene, isResized: true),
        [DrawCallCount.Command, string content, string data] => DrawCallCount.Run(content, data),
        [DrawCallCount.Command, string content, string data, DrawCallCount.FullScreenTrip] =>
            DrawCallCount.Run(content, data, takesTrip: true),
        [PhotographCheck.Command, string content, string data] => PhotographCheck.Run(content, data),
        [ResizeCheck.Command, string content, string data, string frameBuffer] => ResizeCheck.Run(content, data, frameBuffer),
        [NewLettersCheck.Command, string content, string data] => NewLettersCheck.Run(content, data),
        [SceneChangeMemory.Command, string content, string data, string first, string second] => SceneChangeMemory.Run(content, data, first, second),
        [UnpackedAheadCheck.Command, string content, string data, string first, string second] =>
            UnpackedAheadCheck.Run(content, data, first, second),
        [SentAheadCheck.Command, string content, string data, string first, string second] =>
            SentAheadCheck.Run(content, data, first, second),
        _ => EndlessSaver.Run(args),
    };
}
