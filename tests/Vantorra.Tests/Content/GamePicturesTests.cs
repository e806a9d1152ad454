/*
 * Checks the catalogue of generated pictures against a hand-kept table of names, sizes and corner
 * rules. The table feeds the size and content theory through a member-data property, and a
 * separate test holds the catalogue to the same names, so a picture added on one side alone fails.
 * Most tests read sprites from one static bank, while the caching test makes its own and the
 * determinism test calls the static drawing method directly. Portraits are also compared pair by
 * pair through a pixel-difference helper.
 */
using Vantorra.Content.Pictures;
using Vantorra.Platform;

namespace Vantorra.Tests.Content;

public class GamePicturesTests
{
    // Every picture the screens ask for: name, size, and whether its corners must be see-through
    // (badges and icons sit on coloured panels; the panel pieces fill their box on purpose).
    static readonly (string Name, int W, int H, bool ClearCorners)[] Expected =
        Enumerable.Range(1, 5).SelectMany(i => new[] { ($"RiderMale{i}", 256, 256, true), ($"RiderFemale{i}", 256, 256, true) })
        .Concat(Enumerable.Range(1, 7).Select(i => ($"Compliment{i}", 256, 256, true)))
        .Concat(new[]
        {
            "Lock", "Unlock", "Coin", "CashStack", "Pause", "Play", "Settings", "Home", "Restart", "Next", "Garage", "Taxi",
            "Trophy", "Gift", "Clock", "Video", "Star", "StarEmpty", "Leaderboard", "SocialLogin", "Share", "Booster",
            "SlowMotion", "Heart", "Check", "Close", "Music", "Sound", "Camera", "Quality", "RateStar", "ArrowLeft",
            "ArrowRight", "Horn",
            "CoinPile", "CoinTower", "MoneyBag", "GoldBars", "TreasureChest",
        }.Select(n => (n, 128, 128, true)))
        .Concat(new[]
        {
            ("Pedal", 256, 256, true), ("NoProfile", 256, 256, true), ("HelpHoldToDrive", 512, 256, true), ("Logo", 512, 256, true),
            ("Panel", 128, 128, true), ("Button", 256, 96, true), ("ButtonPressed", 256, 96, true),
            ("Circle", 128, 128, true), ("Glow", 128, 128, true), ("Gradient", 32, 128, false),
            ("ClaimButton", 256, 96, true), ("ClaimedTick", 256, 96, true),
            ("Smoke", 64, 64, true), ("Spark", 64, 64, true), ("CashParticle", 64, 32, true),
        })
        .ToArray();

    public static IEnumerable<object[]> Pictures => Expected.Select(e => new object[] { e.Name, e.W, e.H, e.ClearCorners });

    static readonly GamePictures Bank = new();

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EachPictureIsDrawnAtItsSizeWithContent(string name, int width, int height, bool clearCorners)
    {
        var sprite = Bank.Get(name);

        Assert.Equal(name, sprite.Name);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        var px = sprite.Pixels;
        int visible = 0;
        var colours = new HashSet<int>();
        // Pixels are four bytes each with alpha last, so the step of 4 keeps i on the first byte
        // of a pixel.
        for (int i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] > 0) visible++;
            // Packing the four bytes into one int lets the set count distinct colours. Alpha is
            // part of the key, so one colour at two opacities counts twice.
            colours.Add(px[i] | px[i + 1] << 8 | px[i + 2] << 16 | px[i + 3] << 24);
        }
        // More than a twentieth of the picture must show: for 256 by 256 that is over 3276 of
        // 65536 pixels. This catches a drawing that came out blank or almost so.
        Assert.True(visible > width * height / 20, $"{name}: only {visible} visible pixels");
        Assert.True(colours.Count > 8, $"{name}: only {colours.Count} distinct colours");
        if (clearCorners)
            foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
                Assert.True(px[(y * width + x) * 4 + 3] == 0, $"{name}: corner ({x}, {y}) is not clear");
    }

    [Fact]
    public void TheCatalogHoldsExactlyTheExpectedNames()
    {
        // Both sides are sorted because order does not matter, but duplicates are kept, so a name
        // listed twice on one side fails as well.
        Assert.Equal(Expected.Select(e => e.Name).OrderBy(n => n), GamePictures.Names.OrderBy(n => n));
    }

    [Theory]
    [InlineData("RiderFemale2")]
    [InlineData("Compliment6")]
    [InlineData("Settings")]
    [InlineData("Logo")]
    [InlineData("Smoke")]
    public void DrawingIsDeterministic(string name)
    {
        Assert.Equal(GamePictures.Draw(name).Pixels, GamePictures.Draw(name).Pixels);
    }

    [Fact]
    public void PicturesAreCachedAndUnknownNamesFail()
    {
        var bank = new GamePictures();
        Assert.Same(bank.Get("Coin"), bank.Get("Coin"));
        Assert.False(GamePictures.Has("NoSuchPicture"));
        var e = Assert.Throws<KeyNotFoundException>(() => bank.Get("NoSuchPicture"));
        Assert.Contains("NoSuchPicture", e.Message);
    }

    [Fact]
    public void PortraitsDifferFromEachOther()
    {
        // Picks portraits by name prefix, so a new picture starting with Rider joins the
        // comparison without a change here.
        var portraits = GamePictures.Names.Where(n => n.StartsWith("Rider")).Select(Bank.Get).ToList();
        for (int i = 0; i < portraits.Count; i++)
            for (int j = i + 1; j < portraits.Count; j++)
                Assert.True(Difference(portraits[i], portraits[j]) > 0.05, $"{portraits[i].Name} and {portraits[j].Name} look alike");
    }

    // Share of pixels whose colour differs clearly between two same-sized sprites.
    static double Difference(Sprite a, Sprite b)
    {
        int differ = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int d = 0;
            // Sums the differences of all four channels, alpha included. A pixel off by 20 in
            // three channels gives exactly 60 and does not count; 61 does.
            for (int k = 0; k < 4; k++) d += Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]);
            if (d > 60) differ++;
        }
        // Dividing by 4.0 keeps the fraction. The caller's limit of 0.05 means over 3276 differing
        // pixels in a 256 by 256 portrait.
        return differ / (a.Pixels.Length / 4.0);
    }
}
