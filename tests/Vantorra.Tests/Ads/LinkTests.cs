/*
 * Checks which links the ads object lets out to the system. A test sets a link or store address,
 * calls the button handler, then reads rig.Links for what was opened and rig.Lines for the log.
 * The last test leaves the rig aside and drives SystemUrlOpener with a log sink of its own. xUnit
 * builds a new instance, and so a new rig, for each data row.
 */
using Vantorra.Platform.Ads;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Ads;

public sealed class LinkTests : IDisposable
{
    readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("https://example.com/more-games")]
    [InlineData("http://example.com/?dev=Vantorra%20Games")]
    public void More_games_opens_a_web_link_unchanged(string link)
    {
        rig.Ads.moreGamesPlay = link;
        rig.Ads.OnMoreGames();
        // The recorder keeps Uri.OriginalString, so this also fails if the %20 is decoded on the
        // way.
        Assert.Equal(new[] { link }, rig.Links.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/game")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://details?id=com.example")]
    [InlineData("/store/apps")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void A_link_that_is_not_http_or_https_is_refused_with_an_error_line(string link)
    {
        rig.Ads.moreGamesPlay = link;
        rig.Ads.OnMoreGames();
        Assert.Empty(rig.Links.Opened);
        Assert.Contains(rig.Lines.At(LogLevel.Error), l => l.Text.StartsWith("Link not opened: only http and https links are opened"));
    }

    /// <summary>
    /// One slash must stand before store/apps whether or not the address ends in one, and an empty
    /// bundle still opens the page, with an empty id.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com", "com.vantorra.citydriver", "https://play.google.com/store/apps/details?id=com.vantorra.citydriver")]
    [InlineData("https://store.example/", "a.b", "https://store.example/store/apps/details?id=a.b")]
    [InlineData("https://play.google.com", "", "https://play.google.com/store/apps/details?id=")]
    public void Rate_us_opens_the_app_details_page_of_the_store_in_the_settings(string store, string bundle, string expected)
    {
        rig.Services.Settings.StoreWebAddress = store;
        rig.Ads.bundleIdentifierAndroid = bundle;
        rig.Ads.OnRateUs();
        Assert.Equal(new[] { expected }, rig.Links.Opened);
    }

    [Fact]
    public void A_store_address_with_another_scheme_is_refused()
    {
        rig.Services.Settings.StoreWebAddress = "file://store";
        rig.Ads.OnRateUs();
        Assert.Empty(rig.Links.Opened);
        Assert.NotEmpty(rig.Lines.At(LogLevel.Error));
    }

    [Fact]
    public void The_system_opener_refuses_anything_but_a_web_link_without_starting_a_program()
    {
        var lines = new MemoryLogSink();
        new SystemUrlOpener(new Log(lines)).Open(new Uri("file:///etc/passwd"));
        Assert.StartsWith("Link not opened", Assert.Single(lines.At(LogLevel.Error)).Text);
    }
}
