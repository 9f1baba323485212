using Zera.Desktop;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Desktop;

public class FrameLogTests
{
    [Fact]
    public void EachFrameIsALineAndEachLoadCountsOnce()
    {
        using var test = new TestHost().Start(new SceneDefinition("A", () => []), new SceneDefinition("B", () => []));
        var path = Path.GetTempFileName();
        try
        {
            var log = FrameLog.Open(path);
            var first = test.Host.Scenes.Active;
            // The launch's moments before the first frame lead, on a line a frame reader passes over.
            log.Launch(main: 3, window: 7);
            log.Frame(first, new FrameTimes(10, 11, 12, 13), 0, held: false);
            // A new scene's first frame goes out at once, so a reader waiting for a load sees it drawn.
            Assert.Equal("# launch main 3 window 7\n10 11 12 13 0 1 0 A\n", Read(path));
            log.Frame(first, new FrameTimes(20, 21, 22, 23), 480, held: true);
            test.Host.Scenes.Load("B");
            test.Frames(1);
            log.Frame(test.Host.Scenes.Active, new FrameTimes(30, 31, 32, 33), 0, held: false);
            test.Host.Scenes.Load("B");
            test.Frames(1);
            log.Frame(test.Host.Scenes.Active, new FrameTimes(40, 41, 42, 43), 17_536, held: false);
            log.Dispose();

            // Loading the same scene again is a new load too; a frame behind a full-screen ad says so, and each gives the
            // bytes it allocated.
            Assert.Equal("# launch main 3 window 7\n10 11 12 13 0 1 0 A\n20 21 22 23 480 1 1 A\n30 31 32 33 0 2 0 B\n40 41 42 43 17536 3 0 B\n", Read(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
