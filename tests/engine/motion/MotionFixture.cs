using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.Motion;

/// <summary>A started host with one empty scene, for placing objects under test.</summary>
internal sealed class MotionFixture : IDisposable
{
    public MotionFixture(int seed = 1, float frameTime = 1f / 60)
    {
        Host = new TestHost(seed: seed) { FrameTime = frameTime };
        Host.Start(new SceneDefinition("Stage", () => []));
    }

    public TestHost Host { get; }

    /// <summary>Places an object (with its children and components) in the live scene.</summary>
    public SceneObject Place(SceneObject o) => Host.Inside(() => Host.Host.Scenes.Place(o));

    public void Inside(Action act) => Host.Inside(act);

    public T Inside<T>(Func<T> read) => Host.Inside(read);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Frames(int count) => Host.Frames(count);

    public void Dispose() => Host.Dispose();
}
