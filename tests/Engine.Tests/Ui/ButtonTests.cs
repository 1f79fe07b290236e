/*
 * Checks how a Button turns pointer and key input into onPointerDown, onPointerUp and onClick,
 * which widget gets a press, and how HoldGroup handles several held buttons. Input is set on the
 * host and has an effect only when a frame runs; the fixture's pointer helpers and RunFrames see
 * to that. A press belongs to the button it began on until it is released there, released
 * elsewhere or cut off by hiding. A click needs a press that began and ended on an available
 * button.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// Counts events from the moment it is created, so it must be made before the input under test.
    /// The tests compare the counts in the order clicks, downs, ups.
    /// </summary>
    private sealed class Counts
    {
        public int clicks, downs, ups;
        public Counts(Button b)
        {
            b.onClick.AddListener(() => clicks++);
            b.onPointerDown.AddListener(() => downs++);
            b.onPointerUp.AddListener(() => ups++);
        }
    }

    [Fact]
    public void PressAndReleaseOverTheButtonClicksOnce()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Gas", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(200, 200));
        var n = new Counts(b);
        var c = f.CenterOf(b);

        f.PointerDown(c);
        // The press is already in force when PointerDown returns, with the down event sent and the
        // click still open.
        Assert.True(b.pressed);
        Assert.Equal((0, 1, 0), (n.clicks, n.downs, n.ups));
        f.Host.RunFrames(5); // holding does not repeat
        f.PointerUp(c);
        f.Host.RunFrames(3);

        Assert.False(b.pressed);
        Assert.Equal((1, 1, 1), (n.clicks, n.downs, n.ups));
    }

    [Fact]
    public void ReleasingOutsideSendsUpButNoClick()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Buy", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100));
        var n = new Counts(b);

        f.PointerDown(f.CenterOf(b));
        // Setting the pointer directly does not run a frame, so the drag is only noticed with the
        // RunFrames call after it.
        f.Host.Input.SetPointer(new Vector2(50, 50), true); // drag off while held
        f.Host.RunFrames(1);
        f.PointerUp(new Vector2(50, 50));

        // The up event goes to the button that was pressed, although the pointer is no longer over
        // it. Without it, a control that acts while held would stay on.
        Assert.Equal((0, 1, 1), (n.clicks, n.downs, n.ups));
    }

    [Fact]
    public void PressingElsewhereAndReleasingOverDoesNotClick()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Buy", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100));
        var n = new Counts(b);

        f.PointerDown(new Vector2(50, 50));
        f.Host.Input.SetPointer(f.CenterOf(b), true);
        f.Host.RunFrames(1);
        f.PointerUp(f.CenterOf(b));

        // The press began on empty space, so dragging onto the button gives it no event at all,
        // not even an up.
        Assert.Equal((0, 0, 0), (n.clicks, n.downs, n.ups));
    }

    [Fact]
    public void TopmostWidgetWins()
    {
        using var f = new UiFixture();
        var under = f.AddButton("Under", UiAnchor.Center, Vector2.Zero, new Vector2(300, 300));
        var over = f.AddButton("Over", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100)); // later sibling
        var nu = new Counts(under);
        var no = new Counts(over);

        f.Tap(f.CenterOf(over));
        Assert.Equal((0, 1), (nu.clicks, no.clicks));

        // 120 to the side of the shared centre is outside the upper button, which reaches 50, but
        // inside the lower one, which reaches 150.
        f.Tap(f.CenterOf(under) + new Vector2(120, 0)); // only the big one there
        Assert.Equal((1, 1), (nu.clicks, no.clicks));
    }

    [Fact]
    public void HigherCanvasWinsEvenWhenCreatedFirst()
    {
        using var f = new UiFixture();
        // The sorting order decides before creation order does: by creation alone the later Hud
        // button would be on top.
        var popup = UiFactory.CreateCanvas("Popup", sortingOrder: 10);
        var top = f.AddButton("Ok", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200), popup);
        var hud = f.AddButton("Hud", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200)); // later, lower canvas
        var nt = new Counts(top);
        var nh = new Counts(hud);

        f.Tap(f.CenterOf(top));

        Assert.Equal((1, 0), (nt.clicks, nh.clicks));
    }

    [Fact]
    public void ModalPanelBlocksButtonsUnderItButALabelDoesNot()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Play", UiAnchor.Center, Vector2.Zero, new Vector2(300, 120));
        var n = new Counts(b);
        var label = UiFactory.CreateText("Caption", f.Canvas.transform, "PLAY", 40); // stretched over all
        // The label lies in front of the button and covers it, yet the tap goes through, since
        // text does not catch the pointer.
        f.Tap(f.CenterOf(b));
        Assert.Equal(1, n.clicks);

        var panel = UiFactory.CreateImage("Dim", f.Canvas.transform, UiColor.black.WithAlpha(0.5f));
        // Stretched over the canvas and later in order, the image catches the tap even at half
        // opacity, so the count stays at 1.
        panel.rectTransform.Stretch();
        f.Tap(f.CenterOf(b));
        Assert.Equal(1, n.clicks);
        Assert.True(label.IsAlive);
    }

    [Fact]
    public void LabelChildPassesThePressToItsButton()
    {
        using var f = new UiFixture();
        var b = UiFactory.CreateButton("Next", f.Canvas.transform, UiColor.white, label: "NEXT");
        b.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(300, 120));
        // Being an image, the icon is hit in place of the button; the press must then climb to the
        // button it is a child of.
        var icon = UiFactory.CreateImage("Icon", b.transform, UiColor.red); // catches the pointer itself
        icon.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(40, 40));
        var n = new Counts(b);

        f.Tap(f.CenterOf(icon));

        Assert.Equal(1, n.clicks);
    }

    /// <summary>
    /// The ways a button can be unavailable: three set on the button itself, two coming from its
    /// parent.
    /// </summary>
    public enum Blocker { Inactive, NotInteractable, ParentInactive, GroupNotInteractable, Disabled }

    [Theory]
    [InlineData(Blocker.Inactive)]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.ParentInactive)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.Disabled)]
    public void UnavailableButtonIgnoresPointerAndKeys(Blocker blocker)
    {
        using var f = new UiFixture();
        // An extra parent between canvas and button, needed for the cases that switch off the
        // parent and not the button.
        var group = UiFactory.CreateNode("Group", f.Canvas.transform).Stretch();
        var b = UiFactory.CreateButton("Nitro", group.transform, UiColor.white);
        b.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        f.BindKeys(b, Key.Space);
        var n = new Counts(b);
        // Taken while the button is still shown, so the tap lands where it would have been.
        var c = f.CenterOf(b);
        switch (blocker)
        {
            case Blocker.Inactive: b.gameObject.SetActive(false); break;
            case Blocker.NotInteractable: b.interactable = false; break;
            case Blocker.ParentInactive: group.gameObject.SetActive(false); break;
            case Blocker.GroupNotInteractable: group.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Blocker.Disabled: b.enabled = false; break;
        }

        f.Tap(c);
        // Press and release get a frame each, so the key is really held for a frame and not merely
        // tapped between two.
        f.Host.Input.SetKey(Key.Space, true); f.Host.RunFrames(1);
        f.Host.Input.SetKey(Key.Space, false); f.Host.RunFrames(1);

        Assert.Equal((0, 0, 0), (n.clicks, n.downs, n.ups));
        Assert.False(b.pressed);
    }

    [Fact]
    public void BoundKeyHoldsAndReleasesLikeThePointer()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Left", UiAnchor.BottomLeft, new Vector2(40, -40), new Vector2(160, 160));
        f.BindKeys(b, Key.Left, Key.A);
        var n = new Counts(b);

        // A bound key gives the same events as the pointer, including a click on release, though
        // no pointer is over the button.
        f.Host.Input.SetKey(Key.Left, true); f.Host.RunFrames(1);
        Assert.True(b.pressed);
        Assert.Equal((0, 1, 0), (n.clicks, n.downs, n.ups));

        // a second bound key while the first is held changes nothing; the hold ends with the last key
        f.Host.Input.SetKey(Key.A, true); f.Host.RunFrames(1);
        f.Host.Input.SetKey(Key.Left, false); f.Host.RunFrames(1);
        Assert.True(b.pressed);
        Assert.Equal((0, 1, 0), (n.clicks, n.downs, n.ups));

        f.Host.Input.SetKey(Key.A, false); f.Host.RunFrames(1);
        Assert.False(b.pressed);
        // The two keys count as one hold: one down for the first key, then one up and one click
        // when the last is let go.
        Assert.Equal((1, 1, 1), (n.clicks, n.downs, n.ups));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressAndReleaseBetweenTwoFramesStillClicks(bool byKey)
    {
        using var f = new UiFixture();
        var b = f.AddButton("Start", UiAnchor.TopRight, new Vector2(-40, 40), new Vector2(110, 110));
        f.BindKeys(b, Key.Enter);
        var n = new Counts(b);
        var c = f.CenterOf(b);

        // Both changes happen before a frame runs, so the final state is simply "not pressed". The
        // press must be remembered on the way, or a quick tap at a low frame rate would be lost.
        if (byKey) { f.Host.Input.SetKey(Key.Enter, true); f.Host.Input.SetKey(Key.Enter, false); }
        else { f.Host.Input.SetPointer(c, true); f.Host.Input.SetPointer(c, false); }
        f.Host.RunFrames(1);

        Assert.Equal((1, 1, 1), (n.clicks, n.downs, n.ups));
        Assert.False(b.pressed);
    }

    [Fact]
    public void AKeyHeldBeforeTheButtonCouldTakeItHoldsItButDoesNotClick()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Ok", UiAnchor.Center, Vector2.Zero, new Vector2(300, 120));
        f.BindKeys(b, Key.Enter);
        var n = new Counts(b);
        // The key goes down while the button cannot take it and is still down when it can.
        b.interactable = false;
        f.Host.Input.SetKey(Key.Enter, true); f.Host.RunFrames(1);
        b.interactable = true;
        f.Host.RunFrames(1);
        Assert.True(b.pressed);
        f.Host.Input.SetKey(Key.Enter, false); f.Host.RunFrames(1);
        // The hold is taken up late, with a down and an up, but there is no click: a key kept down
        // from an earlier screen does not confirm what appears next.
        Assert.Equal((0, 1, 1), (n.clicks, n.downs, n.ups));
    }

    [Fact]
    public void InAHoldGroupTheLatestMemberStillHeldPressesAgainWhenAnotherLetsGo()
    {
        using var f = new UiFixture();
        var gas = f.AddButton("Gas", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(200, 200));
        var brake = f.AddButton("Brake", UiAnchor.BottomRight, new Vector2(-300, -40), new Vector2(200, 200));
        var nitro = f.AddButton("Nitro", UiAnchor.BottomRight, new Vector2(-40, -300), new Vector2(160, 160));
        f.BindKeys(gas, Key.Up);
        f.BindKeys(brake, Key.Down);
        f.BindKeys(nitro, Key.Space);
        // Adding buttons to the group links their holds; each keeps its own key and its own
        // events.
        var group = new HoldGroup();
        group.Add(gas);
        group.Add(brake);
        group.Add(nitro);
        var log = new List<string>();
        // Each listener writes the button's name with + for down or - for up into one list, so the
        // order across the buttons can be compared.
        foreach (var b in group.Members)
        {
            var name = b.gameObject.name;
            b.onPointerDown.AddListener(() => log.Add(name + "+"));
            b.onPointerUp.AddListener(() => log.Add(name + "-"));
        }

        f.Host.Input.SetKey(Key.Up, true); f.Host.RunFrames(1);
        f.Host.Input.SetKey(Key.Down, true); f.Host.RunFrames(1);
        f.Host.Input.SetKey(Key.Space, true); f.Host.RunFrames(1);
        f.Host.Input.SetKey(Key.Space, false); f.Host.RunFrames(1); // brake was pressed after gas: brake again
        f.Host.Input.SetKey(Key.Up, false); f.Host.RunFrames(1);    // brake still held
        f.Host.Input.SetKey(Key.Down, false); f.Host.RunFrames(1);  // nothing left

        // New presses release nobody, so three downs come first. Letting Nitro go sends Brake down
        // again, as it was pressed after Gas and is still held. Letting Gas go does the same once
        // more, and the end of Brake leaves no one to repeat.
        Assert.Equal("Gas+ Brake+ Nitro+ Nitro- Brake+ Gas- Brake+ Brake-", string.Join(' ', log));
    }

    [Fact]
    public void HidingAHeldButtonReleasesItWithoutAClick()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Gas", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        f.BindKeys(b, Key.Up);
        var n = new Counts(b);

        f.Host.Input.SetKey(Key.Up, true);
        // Key and pointer now hold the button together, which still counts as a single down.
        f.PointerDown(f.CenterOf(b));
        b.gameObject.SetActive(false);
        // This frame notices that the held button is gone and ends the press with an up and no
        // click. The real releases that follow find nothing pressed and add no events.
        f.Host.RunFrames(1);
        f.PointerUp(new Vector2(960, 540));
        f.Host.Input.SetKey(Key.Up, false); f.Host.RunFrames(1);

        Assert.False(b.pressed);
        Assert.Equal((0, 1, 1), (n.clicks, n.downs, n.ups));
    }

    [Fact]
    public void PressedButtonIsSeenByTheFixedStepsAndUpdateOfTheSameFrame()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Gas", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        var probe = b.gameObject.AddComponent<PressProbe>();
        probe.button = b;

        // The pointer is set without a frame, so the single frame below has to take the input and
        // run the game code as well.
        f.Host.Input.SetPointer(f.CenterOf(b), true);
        f.Host.RunFrames(1, 0.02f); // one frame with one fixed step

        // Both hold only if input is handled before the fixed steps and Update of a frame;
        // otherwise a press would act one frame late.
        Assert.True(probe.sawPressedInFixedStep);
        Assert.True(probe.sawPressedInUpdate);
    }

    private sealed class PressProbe : Behaviour
    {
        public Button? button;
        public bool sawPressedInFixedStep, sawPressedInUpdate;
        /// <summary>
        /// The |= keeps a true from any call, so a later call without a press cannot wipe it out.
        /// </summary>
        protected internal override void FixedUpdate() => sawPressedInFixedStep |= button!.pressed;
        protected internal override void Update() => sawPressedInUpdate |= button!.pressed;
    }

    [Fact]
    public void FailingHandlerIsLoggedAndOthersStillRun()
    {
        using var f = new UiFixture();
        var b = f.AddButton("Buy", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        // Added before the counter, so the failure comes first and the count shows that the next
        // listener still ran.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        var n = new Counts(b);

        f.Tap(f.CenterOf(b));

        Assert.Equal(1, n.clicks);
        // The exception is not passed on to the caller of the frame; its message goes to the
        // host's log.
        Assert.True(f.Host.Log.Contains("boom"));
    }
}
