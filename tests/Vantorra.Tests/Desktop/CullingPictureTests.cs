namespace Vantorra.Tests.Desktop;

/// <summary>
/// The desktop program draws only what the camera can see, and the picture must not show it:
/// the last frame drawn as usual and drawn again with nothing left out are compared pixel by
/// pixel, on a few views of several levels and window shapes. The same runs show that a car
/// driving through the city never sends the static city to the GPU again. The quality levels
/// must look different: Low against High on the same view.
/// </summary>
public class CullingPictureTests
{
    [DesktopTheory]
    [InlineData(1, 1280, 720, 90, false)]
    [InlineData(20, 1280, 720, 420, true)]
    [InlineData(12, 405, 720, 300, true)]
    [InlineData(7, 1260, 540, 200, true)]
    public void The_culled_picture_is_the_unculled_one(int level, int width, int height, int frames, bool drive)
    {
        using var run = new DesktopRun("vantorra-culling-");
        var (shot, all) = (run.File("culled.png"), run.File("unculled.png"));
        var (exit, output) = run.Start([
            "--level", level.ToString(), "--size", $"{width}x{height}", "--frames", frames.ToString(),
            "--screenshot", shot, "--screenshot-unculled", all, .. drive ? new[] { "--autopilot" } : []]);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var (w, h, culled) = PngImage.Read(shot);
        var (w2, h2, unculled) = PngImage.Read(all);
        Assert.Equal((width, height), (w, h));
        Assert.Equal((w, h), (w2, h2));
        var (differ, worst) = Compare(culled, unculled);
        Assert.True(differ == 0, $"{differ} pixels differ, by up to {worst} in a channel");
        Assert.Matches(@"Static city: [1-9]\d+ corners sent to the GPU, 0 of them again after a change", output);
    }

    [DesktopFact]
    public void Low_quality_draws_a_visibly_different_picture_from_high()
    {
        using var run = new DesktopRun("vantorra-quality-");
        string Shot(string quality)
        {
            var path = run.File(quality + ".png");
            var (exit, output) = run.Start(["--level", "3", "--frames", "40", "--quality", quality, "--screenshot", path]);
            Assert.True(exit == 0, $"exit {exit}:\n{output}");
            return path;
        }
        var (_, _, low) = PngImage.Read(Shot("low"));
        var (_, _, high) = PngImage.Read(Shot("high"));
        var (differ, _) = Compare(low, high);
        Assert.True(differ > low.Length / 4 / 20, $"only {differ} pixels differ between Low and High");
    }

    /// <summary>Pixels that differ at all, and the largest difference in any channel.</summary>
    static (int Differ, int Worst) Compare(byte[] a, byte[] b)
    {
        int differ = 0, worst = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            if (d == 0) continue;
            differ++;
            worst = Math.Max(worst, d);
        }
        return (differ, worst);
    }
}
