using System.Collections.Concurrent;
using Vantorra.Platform;
using Vantorra.Platform.Social;

namespace Vantorra.Content.Pictures;

/// <summary>
/// The social network's profile pictures, drawn like the riders' portrait badges: each member's
/// skin, hair, eyes, clothes and extras follow from their id, so a member always looks the same,
/// and the picture is scaled down to the size asked for. Kept once drawn; safe to paint from several threads.
/// </summary>
public sealed class ProfilePortraits : IProfilePainter
{
    const int Drawn = 256;

    static readonly Color[] Skins = { Color.Hex("#F7CFAE"), Color.Hex("#8D5A35"), Color.Hex("#E2AE7C"), Color.Hex("#F8D4B8"), Color.Hex("#C98E5E"), Color.Hex("#7A4A2E"), Color.Hex("#D9A177") };
    static readonly Color[] Hair = { Color.Hex("#6B4226"), Color.Hex("#221812"), Color.Hex("#1E1B24"), Color.Hex("#D4652B"), Color.Hex("#B9BEC8"), Color.Hex("#F2C14E"), Color.Hex("#A33B22"), Color.Hex("#5B3A29") };
    static readonly Color[] Irises = { Color.Hex("#3B7DD8"), Color.Hex("#4A2C1A"), Color.Hex("#3A2A20"), Color.Hex("#3E9E5B"), Color.Hex("#6B4A2E") };
    static readonly Color[] Shirts = { Color.Hex("#3D8BFF"), Color.Hex("#4CC35A"), Color.Hex("#F2504B"), Color.Hex("#FF8A2B"), Color.Hex("#8C5CF0"), Color.Hex("#FF6F91"), Color.Hex("#FFCB2F"), Color.Hex("#22C1B0"), Color.Hex("#A77BFF") };
    static readonly Color[] Badges = { Color.Hex("#BFE3FF"), Color.Hex("#FFE7A8"), Color.Hex("#CDEFD8"), Color.Hex("#D9D2FF"), Color.Hex("#FFD3C4"), Color.Hex("#C9ECFF"), Color.Hex("#F9C7DA"), Color.Hex("#FFE3B0"), Color.Hex("#E3D7FF"), Color.Hex("#CFF3E6") };
    static readonly HairStyle[] WomenStyles = { HairStyle.LongStraight, HairStyle.Afro, HairStyle.Bun, HairStyle.LongWavy, HairStyle.Bob, HairStyle.Curly };
    static readonly HairStyle[] MenStyles = { HairStyle.SidePart, HairStyle.Curly, HairStyle.Spiky, HairStyle.SweptBack, HairStyle.Receding };

    /// <summary>The picture of nobody: a grey head and shoulders on the badge, shown before a login.</summary>
    public const string Placeholder = "NoProfile";

    // Painted on the network's workers, several at once.
    readonly ConcurrentDictionary<(string, int, int), Sprite> drawn = new();

    internal static void AddTo(PictureCatalog catalog) => catalog.Add(Placeholder, Drawn, Drawn, DrawPlaceholder);

    static void DrawPlaceholder(Canvas2D c)
    {
        var badge = Path2D.Circle(128, 128, 118);
        c.FillOutlined(badge, Vantorra.Content.Pictures.Paint.Vertical(10, 246, Color.Hex("#E4E9F1"), Color.Hex("#C9D1DE")), Palette.Ink, 5);
        c.Layer(l =>
        {
            var grey = Color.Hex("#8E99AB");
            l.FillCircle(128, 104, 50, grey);
            l.FillEllipse(128, 250, 96, 80, grey);
        }, clip: badge);
        c.Stroke(Path2D.Circle(128, 128, 118), 5, Palette.Ink);
    }

    public Sprite Paint(SocialMember member, int width, int height)
    {
        return drawn.GetOrAdd((member.Id, width, height), _ =>
        {
            var canvas = new Canvas2D(Drawn, Drawn);
            RiderPortraits.Draw(canvas, LookOf(member));
            return PictureScale.Resize(canvas.ToSprite("Profile" + member.Id), width, height);
        });
    }

    /// <summary>The portrait's look, taken from the id (the clothes of one of the riders of the same sex).</summary>
    internal static RiderLook LookOf(SocialMember member)
    {
        var r = new Random(SocialDirectory.StableHash(member.Id));
        T Pick<T>(T[] from) => from[r.Next(from.Length)];
        bool f = member.Female;
        var style = Pick(f ? WomenStyles : MenStyles);
        return new RiderLook(
            (f ? "RiderFemale" : "RiderMale") + (1 + r.Next(5)), f, Pick(Skins),
            style == HairStyle.Receding ? Color.Hex("#B9BEC8") : Pick(Hair), style, Pick(Irises), Pick(Shirts), Pick(Badges),
            Beard: !f && r.Next(4) == 0, Moustache: !f && r.Next(5) == 0, Glasses: r.Next(4) == 0,
            Earrings: f && r.Next(2) == 0, Freckles: r.Next(5) == 0, Grin: r.Next(3) == 0);
    }
}
