using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Scenes.Kit;

/// <summary>
/// The one look of every screen: colours, type, corner radii and spacing, in canvas units of the
/// 1920x1080 design canvas. Translucent dark panels with rounded corners, white text with a soft shadow,
/// one accent colour for readouts, green and red for what went well and what did not.
/// </summary>
public static class Theme
{
    // ---- colours ----

    /// <summary>Translucent dark panels over the road.</summary>
    public static readonly UiColor Panel = new(0.04f, 0.06f, 0.1f, 0.58f);
    /// <summary>A lighter well inside a panel (the gear badge).</summary>
    public static readonly UiColor Well = new(1f, 1f, 1f, 0.1f);
    /// <summary>The dark face of a round on-screen button.</summary>
    public static readonly UiColor Disc = new(0.05f, 0.07f, 0.11f, 0.5f);
    /// <summary>The empty part of a bar.</summary>
    public static readonly UiColor Track = new(1f, 1f, 1f, 0.14f);
    /// <summary>The gaps that cut a bar into lamps.</summary>
    public static readonly UiColor Gap = new(0.04f, 0.06f, 0.1f, 0.9f);
    /// <summary>The shade laid over the game behind a full screen.</summary>
    public static readonly UiColor Backdrop = new(0.01f, 0.02f, 0.05f, 0.6f);
    /// <summary>The near-opaque card a full screen sits on.</summary>
    public static readonly UiColor Card = new(0.07f, 0.09f, 0.14f, 0.94f);

    public static readonly UiColor Text = UiColor.white;
    /// <summary>Captions and units: white, held back.</summary>
    public static readonly UiColor Muted = new(1f, 1f, 1f, 0.62f);
    /// <summary>The readouts the eye looks for first (speed, race place) and the chosen option.</summary>
    public static readonly UiColor Accent = new(1f, 0.72f, 0.2f);
    /// <summary>Light blue for a line under a title.</summary>
    public static readonly UiColor Highlight = new(0.55f, 0.85f, 1f);
    /// <summary>An objective met, health left.</summary>
    public static readonly UiColor Positive = new(0.3f, 0.86f, 0.42f);
    /// <summary>An objective missed, the engine at its red line.</summary>
    public static readonly UiColor Negative = new(0.95f, 0.25f, 0.2f);
    /// <summary>Progress along the course.</summary>
    public static readonly UiColor Progress = new(0.35f, 0.82f, 1f);
    public static readonly UiColor Nitro = new(0.3f, 0.75f, 1f);

    /// <summary>Rims of the round on-screen buttons.</summary>
    public static readonly UiColor GasRim = new(0.35f, 0.95f, 0.5f, 0.7f);
    public static readonly UiColor BrakeRim = new(1f, 0.4f, 0.35f, 0.7f);
    public static readonly UiColor NitroRim = Nitro.WithAlpha(0.75f);
    public static readonly UiColor PlainRim = new(1f, 1f, 1f, 0.45f);
    /// <summary>The joystick's knob and the wheel drawn on it.</summary>
    public static readonly UiColor Knob = new(1f, 1f, 1f, 0.88f);
    public static readonly UiColor KnobIcon = new(0.1f, 0.13f, 0.2f, 0.9f);

    /// <summary>Menu buttons: go on, try again, step out, and a plain option.</summary>
    public static readonly UiColor GoButton = new(0.12f, 0.7f, 0.36f, 0.96f);
    public static readonly UiColor RetryButton = new(0.95f, 0.58f, 0.12f, 0.96f);
    public static readonly UiColor LeaveButton = new(0.26f, 0.32f, 0.44f, 0.96f);
    public static readonly UiColor OptionButton = new(0.16f, 0.2f, 0.28f, 1f);
    /// <summary>The garage's buttons: a paid upgrade, a free one for a video, a car to buy.</summary>
    public static readonly UiColor UpgradeButton = new(0.18f, 0.48f, 0.92f, 0.96f);
    public static readonly UiColor FreeButton = new(0.6f, 0.3f, 0.92f, 0.96f);
    public static readonly UiColor BuyButton = RetryButton;
    /// <summary>The paint shop's button and its chosen page.</summary>
    public static readonly UiColor StyleButton = new(0.08f, 0.6f, 0.64f, 0.96f);
    /// <summary>The cover over what a locked car cannot use yet.</summary>
    public static readonly UiColor LockCover = new(0.03f, 0.04f, 0.07f, 0.82f);

    // ---- type ----

    public const float CaptionSize = 22f;
    public const float LabelSize = 32f;
    public const float SuffixSize = 38f;
    public const float BodySize = 44f;
    public const float NumberSize = 60f;
    public const float HeadingSize = 76f;
    public const float ScoreSize = 92f;
    public const float DisplaySize = 120f;
    public const float BigNumberSize = 128f;

    /// <summary>Small print over a gauge ("RPM", "HEALTH").</summary>
    public static readonly TextStyle Caption = new(CaptionSize, false, Muted);
    /// <summary>A caption that names a panel ("POSITION", "START").</summary>
    public static readonly TextStyle CaptionBold = new(CaptionSize, true, Muted);
    /// <summary>A section title inside a screen ("STEERING").</summary>
    public static readonly TextStyle Section = new(LabelSize, true, Muted);
    /// <summary>A unit or a total after a readout ("km/h", "/3").</summary>
    public static readonly TextStyle Suffix = new(SuffixSize, true, Muted);
    /// <summary>A counter or a small readout (diamonds, gear).</summary>
    public static readonly TextStyle Number = new(NumberSize, true, Text);
    /// <summary>A readout in the accent colour (the race place).</summary>
    public static readonly TextStyle Readout = new(HeadingSize, true, Accent);
    /// <summary>The biggest readout (speed).</summary>
    public static readonly TextStyle BigReadout = new(BigNumberSize, true, Accent);
    /// <summary>The run's score over the road: the number the eye finds first.</summary>
    public static readonly TextStyle Score = new(ScoreSize, true, Text);
    /// <summary>A screen's title ("PAUSED").</summary>
    public static readonly TextStyle Heading = new(HeadingSize, true, Text);
    /// <summary>The game's name on the title screen.</summary>
    public static readonly TextStyle Display = new(DisplaySize, true, Text);
    /// <summary>The line under a title.</summary>
    public static readonly TextStyle Tagline = new(BodySize, false, Highlight);
    /// <summary>Labels of menu buttons: a big lone button, a screen's buttons, small option buttons.</summary>
    public static readonly TextStyle BigButtonLabel = new(NumberSize, true, Text);
    public static readonly TextStyle ButtonLabel = new(BodySize, true, Text);
    public static readonly TextStyle SmallButtonLabel = new(LabelSize, true, Text);

    // ---- shapes and spacing ----

    /// <summary>Corners of panels over the road, and of a screen's card.</summary>
    public const float PanelRadius = 36f;
    public const float CardRadius = 40f;
    /// <summary>Corners of a small well inside a panel.</summary>
    public const float WellRadius = 22f;

    /// <summary>The corner radius that rounds a widget of this height into a pill (or a circle).</summary>
    public static float Pill(float height) => height * 0.5f;

    /// <summary>From the screen's left and right edges to the widgets along them.</summary>
    public const float SideMargin = 36f;
    /// <summary>From the screen's top and bottom edges to the widgets along them.</summary>
    public const float EndMargin = 30f;
    /// <summary>From a panel's edge to what it holds.</summary>
    public const float PanelPadding = 28f;
    /// <summary>Between buttons stacked on a card.</summary>
    public const float ButtonSpacing = 20f;
    /// <summary>How far the highlight rim of a chosen option stands out around it.</summary>
    public const float ChosenRim = 6f;

    // ---- motion ----

    /// <summary>How long a tapped button shows its press before its action runs.</summary>
    public const float TapWait = 0.2f;
}
