/*
 * Checks where interface rectangles end up, how the interface scales to the window, and in what
 * order graphics are drawn. Coordinates are reference units, with x to the right and y downwards
 * from the top left corner, and the visible area is 1280 by 720 when the window has that shape.
 * ScreenRect gives the final rectangle after anchors, pivot, scale and parents. Grids set their
 * children's rectangles either on ForceLayout or when a frame runs. The last tests drive an
 * image's alpha, directly and through a tween.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Tweens;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

public class UiLayoutTests : UiFixture
{
    /// <summary>
    /// The size is the anchor span times the parent's size, plus the size delta, and the pivot sits
    /// at the anchor point plus the position. In the third row the anchor is (1280, 720), the
    /// position moves it to (1270, 710), and a pivot of 1 takes off the whole size, giving (1170,
    /// 660). In the last row the width is 1280 - 20 = 1260, centred on 640, so x is 10.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, size delta, position -> x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 590, 335, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, 10, 20, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -10, 1170, 660, 100, 50)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 80, 0, 0, 0, 0, 1280, 80)]              // a bar along the top
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -20, 0, 0, 10, 10, 1260, 700)]      // stretched, 10 in from each edge
    public void A_rectangle_is_placed_by_its_anchors_pivot_size_and_position(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY, float x, float y, float w, float h)
    {
        var screen = Screen("S", 0);
        var r = screen.SceneObject.CreateChild("r").AddBehaviour(new UiRect
        {
            AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY), Pivot = new(pivotX, pivotY), SizeDelta = new(sizeX, sizeY),
        });
        r.AnchoredPosition = new Vector2(posX, posY);
        Assert.Equal(new Rect(x, y, w, h), r.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle()
    {
        var r = UiBuild.Rect(Screen("S", 0).SceneObject, "r", UiAnchor.TopLeft, Vector2.Zero, new Vector2(50, 50));
        // The rectangle starts at x = 0, so the transform's x comes through unchanged. 1650 is
        // past the right edge of the area and isn't clamped.
        r.Transform.LocalPosition = new Vector3(1650, 0, 0);
        Assert.Equal(1650, r.ScreenRect.X);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_and_carries_to_children()
    {
        // The parent's pivot is its centre at (640, 360), so doubling 100 x 50 gives 200 x 100
        // from (540, 310). The child's offset and size double as well: 540 + 2 x 10 = 560, 310 + 2
        // x 10 = 330, and 20 becomes 40.
        var parent = UiBuild.Rect(Screen("S", 0).SceneObject, "p", UiAnchor.Center, Vector2.Zero, new Vector2(100, 50));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = UiBuild.Rect(parent.SceneObject, "c", UiAnchor.TopLeft, new Vector2(10, 10), new Vector2(20, 20));
        Assert.Equal(new Rect(540, 310, 200, 100), parent.ScreenRect);
        Assert.Equal(new Rect(560, 330, 40, 40), child.ScreenRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the area is the window
    /// divided by it. For 1920 x 1200 that is min(1.5, 1.667) = 1.5, so the area is 1280 x 800. A
    /// window without a size falls back to scale 1 and the plain reference area.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(1920, 1200, 1.5f, 1280f, 800f)]      // taller window: more height
    [InlineData(1024, 768, 0.8f, 1280f, 960f)]
    [InlineData(2560, 720, 1f, 2560f, 720f)]         // wider window: more width
    [InlineData(720, 1280, 0.5625f, 1280f, 2275.5557f)]
    [InlineData(0, 0, 1f, 1280f, 720f)]              // a minimised window that reports no size
    public void The_interface_keeps_one_scale_that_fits_1280_by_720_and_covers_the_whole_window(int w, int h, float scale, float areaW, float areaH)
    {
        Engine.Screen.Width = w;
        Engine.Screen.Height = h;
        Assert.Equal(scale, Ui.Scale, 5);
        Assert.Equal(0, Ui.Area.X);
        Assert.Equal(0, Ui.Area.Y);
        Assert.Equal(areaW, Ui.Area.Width, 2);
        Assert.Equal(areaH, Ui.Area.Height, 2);
        // With no window size the corner is (0, 0), which can't map to the far corner of the area.
        if (w == 0) return;
        var corner = Ui.WindowToReference(new Vector2(w, h));
        Assert.Equal(areaW, corner.X, 2);
        Assert.Equal(areaH, corner.Y, 2);
    }

    /// <summary>
    /// The x is 20 + column x (100 + 10) and the y is 10 + row x (50 + 5). Index 4 falls in row 2,
    /// column 0, which gives (20, 120).
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10)]
    [InlineData(1, 130, 10)]
    [InlineData(2, 20, 65)]
    [InlineData(4, 20, 120)]
    public void A_grid_lays_children_in_rows_of_its_column_count(int index, float x, float y)
    {
        var grid = GridWithChildren(6, GridConstraint.FixedColumnCount, out var cells);
        cells[1].SceneObject.SetActive(false);      // hidden children take no cell
        grid.ForceLayout();
        // The index counts visible cells only, so index 1 is cells[2]. Five of the six remain,
        // which makes three rows and a fitted height of 180.
        var live = cells.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(new Rect(x, y, 100, 50), live[index].ScreenRect);
        Assert.Equal(2 * 10 + 3 * 50 + 2 * 5, grid.GetBehaviour<UiRect>().SizeDelta.Y);   // fitted to 3 rows
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_its_width_allows()
    {
        var grid = GridWithChildren(5, GridConstraint.Flexible, out var cells);
        // With two columns, cells[2] opens the second row, at y = 10 + 55 = 65.
        grid.ForceLayout();
        // (300 - 2 x 20 + 10) / 110 = 2.45: two columns
        Assert.Equal(20, cells[2].ScreenRect.X);
        Assert.Equal(65, cells[2].ScreenRect.Y);
    }

    [Fact]
    public void A_grid_lays_out_by_itself_every_late_frame()
    {
        var grid = GridWithChildren(3, GridConstraint.FixedColumnCount, out var cells);
        // ForceLayout isn't called here, so the frame itself has to place the cells.
        Host.StepFrame();
        Assert.Equal(new Rect(20, 65, 100, 50), cells[2].ScreenRect);
    }

    /// <summary>
    /// Builds a grid 300 wide with no height, which FitContent has to supply. The cells start
    /// centred at 7 x 7, so a test that finds them at 100 x 50 in their places knows the grid did
    /// it.
    /// </summary>
    GridLayout GridWithChildren(int n, GridConstraint constraint, out List<UiRect> cells)
    {
        var rect = UiBuild.Rect(Screen("S", 0).SceneObject, "grid", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 0));
        var grid = rect.SceneObject.AddBehaviour(new GridLayout
        {
            CellSize = new(100, 50), Spacing = new(10, 5), Padding = new(20, 10),
            Constraint = constraint, ConstraintCount = 2, FitContent = true,
        });
        cells = Enumerable.Range(0, n).Select(i => UiBuild.Rect(rect.SceneObject, $"cell{i}", UiAnchor.Center, Vector2.Zero, new Vector2(7, 7))).ToList();
        return grid;
    }

    /// <summary>
    /// The list runs from back to front: lower sort order first, then each parent ahead of its
    /// children, and siblings in order. Panel z is created last but comes first, so creation order
    /// can't produce this result. The hidden screen would sort on top, and leaving it out shows
    /// that it is skipped.
    /// </summary>
    [Fact]
    public void The_draw_list_follows_sort_order_then_hierarchy_and_skips_hidden_things()
    {
        var top = Screen("Top", 5);
        var bottom = Screen("Bottom", 0);
        var hidden = Screen("Hidden", 9);
        hidden.Enabled = false;
        UiBuild.Panel(hidden.SceneObject, "h", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        var a = UiBuild.Panel(top.SceneObject, "a", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        UiBuild.Panel(a.SceneObject, "a1", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        var off = UiBuild.Panel(a.SceneObject, "off", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        off.SceneObject.SetActive(false);
        UiBuild.Panel(top.SceneObject, "b", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        UiBuild.Panel(bottom.SceneObject, "z", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        Assert.Equal(new[] { "z", "a", "a1", "b" }, Ui.DrawList().Select(i => i.Graphic.Name));
    }

    [Fact]
    public void An_image_is_something_a_fade_can_drive()
    {
        var image = UiBuild.Panel(Screen("S", 0).SceneObject, "Black", UiAnchor.Center, Vector2.Zero, new Vector2(1280, 720), Color.Black);
        IHasAlpha fadeable = image;
        fadeable.Alpha = 2f;
        Assert.Equal(Color.Black, image.Color);         // clamped to 1
        fadeable.Alpha = 0.25f;
        Assert.Equal(new Color(0, 0, 0, 0.25f), image.Color);
        // The test runs a frame after Destroy before it expects IsLive to be false, which is how
        // the holder of a fade target can tell that it is gone.
        Engine.Destroy(image.SceneObject);
        Host.StepFrame();
        Assert.False(fadeable.IsLive);
    }

    [Fact]
    public void A_fade_tween_drives_an_image_and_reports_its_end()
    {
        var image = UiBuild.Panel(Screen("S", 0).SceneObject, "blckScreen", UiAnchor.Center, Vector2.Zero, new Vector2(1280, 720), Color.Black.WithAlpha(0f));
        bool done = false;
        Engine.Tweens.Fade(image, 1f, 1f, () => done = true);
        // 30 frames of 0.02 s make 0.6 s of a 1 s fade, and the wide range doesn't tie the test to
        // an easing curve. The next 30 reach 1.2 s, past the end, where alpha must be exactly 1
        // and the callback must have run.
        Host.StepFrames(30, 0.02f);
        Assert.InRange(image.Alpha, 0.1f, 0.9f);
        Host.StepFrames(30, 0.02f);
        Assert.Equal(1f, image.Alpha);
        Assert.True(done);
    }
}
