using Vantorra.Platform.Ads;
using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Platform.Social;

/// <summary>
/// The stand-in network's own dialog over the game: the login ("continue as" or cancel) and the
/// share-link preview (post or cancel). One at a time; it takes every press while it shows and
/// answers through its callback with whether the player confirmed.
/// </summary>
public sealed class SocialDialog : IOverlay
{
    const float CardW = 600, CardH = 480;

    readonly UiSystem ui;

    public SocialDialog(UiSystem ui) => this.ui = ui;

    /// <summary>The card's top left, in the middle of the window's area (reference pixels).</summary>
    static (float X, float Y) Card(float width, float height) => ((width - CardW) / 2, (height - CardH) / 2);

    /// <summary>The confirming button (continue, post) in a window of this area, in reference pixels.</summary>
    public static AdRect ConfirmButton(float width, float height)
    {
        var (x, y) = Card(width, height);
        return new AdRect(x + 40, y + 320, CardW - 80, 64);
    }

    public static AdRect CancelButton(float width, float height)
    {
        var (x, y) = Card(width, height);
        return new AdRect(x + 40, y + 396, CardW - 80, 52);
    }

    static readonly Color Brand = Color.Hex("#3B5CC4");
    static readonly Color Ink = Color.Hex("#1C2433");
    static readonly Color Soft = Color.Hex("#667085");
    static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    static readonly Color Badge = Color.Hex("#FFC83D");

    sealed record Page(string Header, string Title, string[] Lines, Func<Sprite?>? Picture, string? PictureLetter, string Confirm, Action<bool> Answer);

    Page? page;

    /// <summary>The dialog on screen: "Log in" or "Share", or null.</summary>
    public string? Showing => page?.Header;
    public bool IsShowing => page != null;

    /// <summary>The login page: who the player will log in as (their picture shows once it is painted) and what the game will receive.</summary>
    internal void ShowLogin(SocialMember account, Func<Sprite?> picture, IEnumerable<string> permissions, Action<bool> answer) =>
        page = new Page("Log in", account.Name, new[] { "Vantorra will receive:" }.Concat(Describe(permissions)).ToArray(), picture, null,
            "Continue as " + account.Name.Split(' ')[0], answer);

    /// <summary>The share page: a preview of the link as it will be posted.</summary>
    internal void ShowShare(string? title, string? description, Uri? link, Action<bool> answer) =>
        page = new Page("Share", string.IsNullOrEmpty(title) ? "A link" : title!, new[] { description ?? "", link?.Host ?? "" }, null,
            string.IsNullOrEmpty(title) ? "?" : title![..1].ToUpperInvariant(), "Post", answer);

    public void Tick(float realDelta) { }

    public void PointerPressed(float x, float y)
    {
        if (page == null) return;
        var area = ui.Area;
        if (ConfirmButton(area.Width, area.Height).Contains(x, y)) Answer(true);
        else if (CancelButton(area.Width, area.Height).Contains(x, y)) Answer(false);
    }

    /// <summary>Escape or the gamepad's back button: the dialog's cancel.</summary>
    public void CancelPressed()
    {
        if (page != null) Answer(false);
    }

    void Answer(bool confirmed)
    {
        var answered = page!.Answer;
        page = null;
        answered(confirmed);
    }

    public void Draw(IOverlayPainter p)
    {
        if (page == null) return;
        var (CardX, CardY) = Card(p.Width, p.Height);
        p.Rect(0, 0, p.Width, p.Height, Shade);
        p.Rect(CardX, CardY, CardW, CardH, Color.White, 18);
        p.Rect(CardX, CardY, CardW, 64, Brand, 18);
        p.Rect(CardX, CardY + 40, CardW, 24, Brand);
        p.Text(page.Header, CardX + 24, CardY, 300, 64, 30, Color.White, TextAnchor.MiddleLeft);
        p.Rect(CardX + CardW - 140, CardY + 16, 116, 32, Badge, 6);
        p.Text("Test network", CardX + CardW - 140, CardY + 16, 116, 32, 16, Color.Black);

        // The picture, or a tile with the link's first letter.
        float pic = 120, px = CardX + 40, py = CardY + 88;
        if (page.Picture?.Invoke() is { } picture) p.Picture(picture, px, py, pic, pic, Color.White);
        else
        {
            p.Rect(px, py, pic, pic, Brand.WithAlpha(0.18f), 16);
            p.Text(page.PictureLetter ?? "", px, py, pic, pic, 64, Brand);
        }
        float tx = px + pic + 24, tw = CardW - (tx - CardX) - 32;
        p.Text(Fit(page.Title, tw, 28), tx, py, tw, 44, 28, Ink, TextAnchor.MiddleLeft);
        for (int i = 0; i < page.Lines.Length; i++)
            p.Text(Fit(page.Lines[i], tw, 20), tx, py + 44 + i * 30, tw, 30, 20, i == 0 ? Ink : Soft, TextAnchor.MiddleLeft);
        p.Text("A stand-in network: nothing leaves this computer.", CardX + 40, CardY + 272, CardW - 80, 32, 18, Soft);

        var c = ConfirmButton(p.Width, p.Height);
        p.Rect(c.X, c.Y, c.Width, c.Height, Brand, 12);
        p.Text(page.Confirm, c.X, c.Y, c.Width, c.Height, 26, Color.White);
        var n = CancelButton(p.Width, p.Height);
        p.Rect(n.X, n.Y, n.Width, n.Height, Color.Hex("#EEF1F6"), 12);
        p.Text("Cancel", n.X, n.Y, n.Width, n.Height, 24, Ink);
    }

    /// <summary>A line cut to what fits the width (about half the font size a letter), ending in "...".</summary>
    internal static string Fit(string line, float width, int fontSize)
    {
        int most = (int)(width / (fontSize * 0.56f));
        return line.Length <= most ? line : line[..Math.Max(0, most - 3)].TrimEnd() + "...";
    }

    static IEnumerable<string> Describe(IEnumerable<string> permissions) => permissions.Select(p => "- " + p switch
    {
        "public_profile" => "your name and profile picture",
        "email" => "your email address",
        "user_friends" => "your friend list",
        _ => p.Replace('_', ' '),
    });
}
