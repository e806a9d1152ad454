/*
 * Measures where the screens, dialogs and ads lie at several window sizes. A case sets the window
 * size, opens a screen and compares rectangles with the UI area through shared helpers: AtEdges
 * works through a table of margins, Covers checks dim layers and backdrops, and
 * NothingOffTheWindow walks the whole draw list. Positions are in the UI's reference pixels, not
 * window pixels, so they are compared with Ui.Area rather than with the width and height passed
 * in. The size has to be set before the area is read.
 */
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Ui;
using Vantorra.Tests.Ads;

namespace Vantorra.Tests.Menus;

/// <summary>
/// The screens at the window shapes players use: 16:9, 16:10, 4:3, 21:9 and portrait. Whatever
/// the shape, corners stay in corners at their margins, centred panels stay centred, dim layers
/// and backdrops cover the whole window, nothing is drawn off it, the banner sits on the bottom
/// edge from side to side and a full-screen ad covers every corner.
/// </summary>
public class WindowShapeTests
{
    /// <summary>
    /// Width and height in window pixels; each pair is one run of every theory that names this
    /// member.
    /// </summary>
    public static readonly TheoryData<int, int> Shapes = new()
    {
        { 1280, 720 },      // 16:9
        { 1680, 1050 },     // 16:10
        { 1024, 768 },      // 4:3
        { 2560, 1080 },     // 21:9
        { 720, 1280 },      // portrait
    };

    /// <summary>
    /// Serves both axes: Start is left or top, End is right or bottom, depending on the column it
    /// stands in.
    /// </summary>
    enum Edge { Start, Middle, End }

    // Object, where it sits horizontally and vertically, and its distance from those edges
    // (from the window's centre for Middle), in reference pixels.
    static readonly (string Name, Edge X, Edge Y, float Dx, float Dy)[] MainMenu =
    {
        ("QuitButton", Edge.Start, Edge.Start, 28, 28),
        ("CashChip", Edge.End, Edge.Start, 28, 28),
        ("PlayButton", Edge.Middle, Edge.Middle, 0, 30),
        ("Logo", Edge.Middle, Edge.Start, 0, 16),
    };

    /// <summary>
    /// The pedal row, for example, reads: right side 40 in from the right edge, bottom side 64 up
    /// from the bottom edge.
    /// </summary>
    static readonly (string Name, Edge X, Edge Y, float Dx, float Dy)[] Hud =
    {
        ("PauseButton", Edge.Start, Edge.Start, 24, 24),
        ("CashChip", Edge.End, Edge.Start, 24, 28),
        ("LevelBadge", Edge.Middle, Edge.Start, 0, 24),
        ("Pedal", Edge.End, Edge.End, 40, 64),
        ("CarShopButton", Edge.Start, Edge.End, 36, 100),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_main_menu_and_the_level_list_hold_their_edges_and_cover_the_window(int width, int height)
    {
        using var rig = new LoopRig();
        rig.Engine.Screen.Width = width;
        rig.Engine.Screen.Height = height;
        rig.Open("MainMenu");
        // Read after the size is set, because the area follows the window's shape; the margins in
        // the tables stay the same for all shapes.
        var area = rig.Engine.Ui.Area;
        AtEdges(rig, MainMenu);
        Covers(area, Rect(rig, "Sky"));
        var road = Rect(rig, "Road");
        // The road needn't cover the window: it must be as wide as the area and end at its bottom
        // edge.
        Assert.Equal(area.Width, road.Width, 1);
        Assert.Equal(area.Bottom, road.Bottom, 1);
        NothingOffTheWindow(rig);

        rig.Click("PlayButton");
        rig.Frames(1);
        // A fixed rectangle, independent of the shape: a button anchored to the top left corner
        // gets the same position and size in each window.
        Assert.Equal(new Rect(28, 28, 84, 84), Rect(rig, "BackButton"));
        Assert.Equal(area.Center.X, Rect(rig, "LevelScroll").Center.X, 1);
        NothingOffTheWindow(rig);
    }

    /// <summary>
    /// Y grows downwards, so -40 from the middle means 40 above the window's centre.
    /// </summary>
    static readonly (string Name, Edge X, Edge Y, float Dx, float Dy)[] Garage =
    {
        ("HomeButton", Edge.Start, Edge.Start, 28, 28),
        ("TitleBadge", Edge.Middle, Edge.Start, 0, 24),
        ("PreviousCarButton", Edge.Start, Edge.Middle, 36, -40),
        ("NextCarButton", Edge.End, Edge.Middle, 36, -40),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_settings_the_achievements_and_the_garage_fill_the_window_too(int width, int height)
    {
        Vantorra.Content.GameAssets.Register();
        using var rig = new LoopRig();
        rig.Engine.Screen.Width = width;
        rig.Engine.Screen.Height = height;
        rig.Open("MainMenu");
        var area = rig.Engine.Ui.Area;
        rig.Click("SettingsButton");
        Covers(area, Rect(rig, "SettingsPanel/Dim"));
        NothingOffTheWindow(rig);
        // The settings panel is closed first, so that the board opens from the menu and the last
        // check isn't made with both screens up.
        rig.Click("CloseButton");
        rig.Click("AchievementsButton");
        Covers(area, Rect(rig, "AchievementBoard/Sky"));
        NothingOffTheWindow(rig);

        rig.Open("Garage");
        AtEdges(rig, Garage);
        NothingOffTheWindow(rig);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_daily_popup_and_the_timed_reward_screen_dim_the_whole_window(int width, int height)
    {
        // The popup is checked straight after construction, so the size goes in through the set-up
        // callback and not after the rig is built.
        using var rig = new Vantorra.Tests.Economy.RewardRig(setUp: r =>
        {
            r.Engine.Screen.Width = width;
            r.Engine.Screen.Height = height;
        });
        var area = rig.Engine.Ui.Area;
        // The path is walked by hand because the Rect helper takes a LoopRig, and this rig is of
        // another type.
        Covers(area, rig.Engine.Find("DailyRewardsCanvas").Transform.Find("Popup/Dim").SceneObject.GetBehaviour<UiRect>().ScreenRect);
        NothingOffTheWindow(rig.Engine);
        rig.OpenTimedScreen();
        Covers(area, rig.Engine.Find("TimedRewardsCanvas").Transform.Find("Screen/Dim").SceneObject.GetBehaviour<UiRect>().ScreenRect);
        NothingOffTheWindow(rig.Engine);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_hud_keeps_its_corners_and_every_dialog_over_it_dims_the_whole_window(int width, int height)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 3);        // the rating prompt shows
        rig.Engine.Screen.Width = width;
        rig.Engine.Screen.Height = height;
        rig.Open(LoopRig.TestPlay);
        var area = rig.Engine.Ui.Area;
        AtEdges(rig, Hud);
        Covers(area, Rect(rig, "RateUsPrompt/Dim"));
        Assert.Equal(area.Center.X, Rect(rig, "RateUsPrompt/Card").Center.X, 1);
        NothingOffTheWindow(rig);

        rig.Find<GamePlayCanvas>().OnPauseBtn();
        Covers(area, Rect(rig, "PausePanel/Dim"));

        var fail = rig.Find<LevelFailCanvas>();
        // The fail screen is switched on directly, so the revive dialog can be measured without
        // losing a drive.
        fail.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        fail.ReviveBox(true);
        Covers(area, Rect(rig, "ReviveBox/Dim"));
        Assert.Equal(area.Center.X, Rect(rig, "ReviveBox/Card").Center.X, 1);
        NothingOffTheWindow(rig);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_banner_spans_the_bottom_edge_and_a_full_screen_ad_covers_every_corner(int width, int height)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        var area = host.Engine.Ui.Area;
        // Fill rates of 1 and a fixed seed keep the outcome the same from run to run, so a missing
        // ad means a fault and not an unlucky draw.
        var settings = new AdSettings { BannerFillRate = 1, InterstitialFillRate = 1, NewPlayer = () => false, Seed = 5 };
        var ads = AdsSetup.Create(host.Engine, AdsServices.StandIns(host.Engine, settings));
        try
        {
            host.StepSeconds(2f);
            // No scene is opened on this host, so the banner is expected as the first rectangle
            // painted.
            var banner = RecordingPainter.Paint(host.Engine).Rects[0];
            Assert.Equal((0f, area.Height - AdArt.BannerHeight, area.Width, AdArt.BannerHeight), (banner.X, banner.Y, banner.W, banner.H));

            ads.PrimaryShowInterstitial();
            host.StepFrame();
            Assert.True(host.Engine.Overlays.AnyShowing);
            var painted = RecordingPainter.Paint(host.Engine);
            // The ad is picked out by its size, which proves that it is as large as the area; the
            // next check adds that it starts at the top left corner, and together they put it over
            // all four corners.
            var ad = painted.Rects.First(r => r.W == area.Width && r.H == area.Height);
            Assert.Equal((0f, 0f), (ad.X, ad.Y));

            // The close button sits in the window's top right corner and takes the press there.
            host.StepSeconds(settings.InterstitialSeconds + 0.1f);
            var close = AdArt.CornerButton(area.Width);
            Assert.Equal(area.Right - 24, close.X + close.Width, 1);
            // Pressed 5 in from the button's own top right corner, so the area that takes the
            // press has to reach out to there and not just to its middle.
            host.Engine.Overlays.Press(close.X + close.Width - 5, close.Y + 5);
            host.StepFrame();
            Assert.False(host.Engine.Overlays.AnyShowing);
        }
        finally
        {
            // Runs even when a check fails, since the static would otherwise hand this host's
            // controller to later tests after the host is disposed.
            AdsManager.instance = null;
        }
    }

    /// <summary>
    /// Finds an object by name, or by a path split at its first slash: "RateUsPrompt/Dim" looks up
    /// RateUsPrompt in the engine and then Dim below its transform. A missing step on either side
    /// gives null, and the assertion then names the path instead of letting a null reference fail
    /// without it.
    /// </summary>
    static Rect Rect(LoopRig rig, string path)
    {
        var slash = path.IndexOf('/');
        var obj = slash < 0 ? rig.Engine.Find(path) : rig.Engine.Find(path[..slash])?.Transform.Find(path[(slash + 1)..])?.SceneObject;
        Assert.True(obj != null, $"no active object {path}");
        return obj.GetBehaviour<UiRect>().ScreenRect;
    }

    /// <summary>
    /// Half a reference pixel of play allows for rounding when the layout is scaled. The message
    /// carries the object, its rectangle, the area and the axis, because one call checks a whole
    /// table.
    /// </summary>
    static void AtEdges(LoopRig rig, (string Name, Edge X, Edge Y, float Dx, float Dy)[] table)
    {
        var area = rig.Engine.Ui.Area;
        foreach (var (name, ex, ey, dx, dy) in table)
        {
            var r = Rect(rig, name);
            Assert.True(Math.Abs(Distance(ex, r.Left, r.Right, area.Left, area.Right) - dx) < 0.5f, $"{name} at {r} in {area}: x");
            Assert.True(Math.Abs(Distance(ey, r.Top, r.Bottom, area.Top, area.Bottom) - dy) < 0.5f, $"{name} at {r} in {area}: y");
        }
    }

    /// <summary>
    /// Margins count inwards from the edge, so a negative one means sticking out. In an area from 0
    /// to 1280, a right side at 1252 gives 28 for End; a rectangle from 600 to 700 gives 650 - 640
    /// = 10 for the middle.
    /// </summary>
    static float Distance(Edge edge, float low, float high, float areaLow, float areaHigh) => edge switch
    {
        Edge.Start => low - areaLow,
        Edge.End => areaHigh - high,
        _ => (low + high) / 2 - (areaLow + areaHigh) / 2,
    };

    /// <summary>
    /// Reaching past the window is allowed, but there is no tolerance inwards: a layer that stops
    /// short of a side by any amount fails.
    /// </summary>
    static void Covers(Rect area, Rect r) =>
        Assert.True(r.Left <= area.Left && r.Top <= area.Top && r.Right >= area.Right && r.Bottom >= area.Bottom, $"{r} does not cover {area}");

    /// <summary>Every graphic's visible part (inside the masks above it) lies in the window.</summary>
    static void NothingOffTheWindow(LoopRig rig) => NothingOffTheWindow(rig.Engine);

    /// <summary>
    /// Judges what can be seen: an item 2000 high inside a mask 500 high counts with the 500, so a
    /// long scrolled list passes. Items masked away completely, or without size, are skipped, as
    /// their position doesn't matter. The rest may overstep the area by half a pixel for rounding.
    /// </summary>
    static void NothingOffTheWindow(Engine engine)
    {
        var area = engine.Ui.Area;
        foreach (var item in engine.Ui.DrawList())
        {
            var r = item.Clip is { } clip ? item.Rect.Intersect(clip) : item.Rect;
            if (r.Width <= 0 || r.Height <= 0) continue;
            Assert.True(r.Left >= area.Left - 0.5f && r.Top >= area.Top - 0.5f && r.Right <= area.Right + 0.5f && r.Bottom <= area.Bottom + 0.5f,
                $"'{item.Graphic.Name}' at {r} is off the window {area}");
        }
    }
}
