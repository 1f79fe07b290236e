/*
 * Gives the UI tests a running host, a canvas and shortcuts for pressing widgets. The host is made
 * by a property initializer, so it exists before the constructor builds the canvas and runs a
 * first frame. Tests must dispose the fixture, which disposes the host.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

/// <summary>A headless host with one canvas, and pointer helpers in canvas units.</summary>
internal sealed class UiFixture : IDisposable
{
    public GameHost Host { get; } = GameHost.CreateHeadless(new HostOptions());
    public Canvas Canvas { get; }

    public UiFixture(int sortingOrder = 0)
    {
        Canvas = UiFactory.CreateCanvas("Canvas", sortingOrder);
        Host.RunFrames(1);
    }

    public Button AddButton(string name, UiAnchor anchor, Vector2 pos, Vector2 size, Canvas? canvas = null)
    {
        var b = UiFactory.CreateButton(name, (canvas ?? Canvas).transform, UiColor.white);
        b.rectTransform.Anchor(anchor, pos, size);
        return b;
    }

    /// <summary>Binds the button to an action of its own, held by the given keys.</summary>
    public void BindKeys(Button b, params Key[] keys)
    {
        var name = b.gameObject.name + "Action";
        // An action already declared under this name keeps its first keys; the keys passed now are
        // then ignored.
        if (Host.Actions.Find(name) == null) Host.Actions.Declare(name, keys);
        b.action = name;
    }

    /// <summary>
    /// Input set here is seen by the UI only when a frame runs, so each helper runs one.
    /// </summary>
    public void PointerDown(Vector2 p) { Host.Input.SetPointer(p, true); Host.RunFrames(1); }
    public void PointerUp(Vector2 p) { Host.Input.SetPointer(p, false); Host.RunFrames(1); }

    public void Tap(Vector2 p) { PointerDown(p); PointerUp(p); }

    public Vector2 CenterOf(Component c) => Host.Ui.CenterOf(c.gameObject);

    public void Dispose() => Host.Dispose();
}
