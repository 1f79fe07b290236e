using System.Diagnostics.Tracing;
using System.Net;
using System.Net.Sockets;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Adverts;

/// <summary>
/// The ads never touch the network, shown two ways. The game and engine assemblies name no networking
/// type at all, so no code path of theirs can open a socket, resolve a name or send a request. And a whole
/// ad cycle, run for real, raises none of the runtime's socket, name-resolution or HTTP events, which a
/// loopback connection made by the test itself does raise.
/// </summary>
public class NoNetworkTests : AdTestBase
{
    /// <summary>Counts what the runtime's networking event sources report while it listens.</summary>
    private sealed class NetworkWatch : EventListener
    {
        private static readonly string[] Sources =
            ["System.Net.Sockets", "System.Net.NameResolution", "System.Net.Http", "System.Net.Security"];

        private int events;
        public readonly List<string> seen = new();

        public int Events => Volatile.Read(ref events);

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (Array.IndexOf(Sources, source.Name) >= 0) EnableEvents(source, EventLevel.Verbose, EventKeywords.All);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (Array.IndexOf(Sources, e.EventSource.Name) < 0) return;
            Interlocked.Increment(ref events);
            lock (seen) seen.Add(e.EventSource.Name + "/" + e.EventName);
        }
    }

    [Theory]
    [InlineData(typeof(ReklamScript))]
    [InlineData(typeof(GameObject))]
    public void The_game_and_the_engine_name_no_networking_type(Type inAssembly)
    {
        using var pe = new PEReader(File.OpenRead(inAssembly.Assembly.Location));
        var md = pe.GetMetadataReader();
        var found = new List<string>();
        foreach (var handle in md.TypeReferences)
        {
            var t = md.GetTypeReference(handle);
            var ns = md.GetString(t.Namespace);
            if (ns == "System.Net" || ns.StartsWith("System.Net.", StringComparison.Ordinal)) found.Add(ns + "." + md.GetString(t.Name));
        }
        foreach (var handle in md.AssemblyReferences)
        {
            var name = md.GetString(md.GetAssemblyReference(handle).Name);
            if (name.StartsWith("System.Net", StringComparison.Ordinal)) found.Add(name);
        }
        Assert.Empty(found);
    }

    [Fact]
    public void A_whole_ad_cycle_opens_no_connection_while_a_loopback_one_is_seen()
    {
        using var watch = new NetworkWatch();

        // the watch sees a connection when there is one
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using (var client = new TcpClient())
        {
            client.Connect(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
            listener.AcceptTcpClient().Dispose();
        }
        listener.Stop();
        Assert.True(watch.Events > 0, "the watch saw no loopback connection");

        int before = watch.Events;
        OpenMenu();
        Press(AdOverlayBuilder.AllowButtonName);
        WaitForLoad();
        Assert.True(Service.BannerShowing);
        Ads.CountLeave();
        Ads.CountLeave();
        Host.RunFrames(1);
        Assert.True(Overlay.IsOpen);
        Wait(FullScreenAdOverlay.CloseDelaySeconds + 0.1f);
        Click(AdOverlayBuilder.CloseButtonName);
        Ads.isFreeMoney = true;
        Ads.ShowRewardedAd();
        Wait(FullScreenAdOverlay.RewardSeconds + 0.2f);
        Assert.True(Overlay.RewardPaid);
        Click(AdOverlayBuilder.CloseButtonName);
        WaitForLoad();
        Assert.True(Ads.VideoReklamVarMi());

        Assert.True(watch.Events == before, string.Join(", ", watch.seen.Skip(before)));
    }
}
