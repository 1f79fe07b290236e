using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Tests;

/// <summary>A headless host with no game module, torn down after each test.</summary>
public abstract class HostTestBase : IDisposable
{
    protected GameHost Host { get; }

    protected HostTestBase()
    {
        Host = GameHost.CreateHeadless(new HostOptions { Module = EmptyModule.Instance, Seed = 7 });
    }

    /// <summary>Steps whole 60 Hz frames.</summary>
    protected void Frames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class EmptyModule : IGameModule
    {
        public static readonly EmptyModule Instance = new();
        public string AppName => "engine-test";
        public string FirstScene => "";
        public void Register(GameHost host) { }
    }
}
