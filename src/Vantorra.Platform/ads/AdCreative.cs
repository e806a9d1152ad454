/*
 * Supplies the fixed pool of ad content: both networks pick an entry when they build a full-screen
 * showing, and AdArt paints it. Product must not be empty, because its first character is cut out
 * as the logo. Background also colours the text drawn on Accent shapes, so the two need contrast.
 */
namespace Vantorra.Platform.Ads;

/// <summary>One made-up product an ad shows: its name, lines and colours.</summary>
public sealed record AdCreative(string Product, string Headline, string Tagline, string Action,
    Color Background, Color Accent, Color Ink)
{
    /// <summary>The stand-in networks' advertisers. None of them exists.</summary>
    public static readonly IReadOnlyList<AdCreative> All = new[]
    {
        new AdCreative("Fizzbolt", "Fizzbolt Lemon Soda", "Twice the bubbles, half the sugar.", "Find a shop",
            Color.Hex("#1E9E6A"), Color.Hex("#F9E04B"), Color.White),
        new AdCreative("Cloudnest", "Cloudnest Pillows", "Sleep like the city finally went quiet.", "Shop now",
            Color.Hex("#3B4BA8"), Color.Hex("#9FD3FF"), Color.White),
        new AdCreative("Stride 9", "Stride 9 Running Shoes", "Light as a green light.", "See colours",
            Color.Hex("#D9462E"), Color.Hex("#FFFFFF"), Color.White),
        new AdCreative("Pebble Quest", "Pebble Quest", "300 puzzles. One tiny frog. Play free.", "Install",
            Color.Hex("#5A2E8C"), Color.Hex("#FF9F1C"), Color.White),
        new AdCreative("Brewhaus", "Brewhaus Cold Coffee", "Your commute just got a shortcut.", "Order now",
            Color.Hex("#4A2F22"), Color.Hex("#E8B36A"), Color.Hex("#FFF4E0")),
        new AdCreative("Sunpatch", "Sunpatch Solar Lamps", "Charge by day. Glow all night.", "Learn more",
            Color.Hex("#0F6E8C"), Color.Hex("#FFD23F"), Color.White),
    };

    /// <summary>
    /// Next excludes its upper bound, so six entries give indexes 0 to 5. The networks pass the
    /// generator that also decides their fills, so under a fixed seed an extra call here shifts
    /// later fill results.
    /// </summary>
    public static AdCreative Pick(Random random) => All[random.Next(All.Count)];
}
