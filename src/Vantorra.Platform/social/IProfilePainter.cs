namespace Vantorra.Platform.Social;

/// <summary>
/// Draws a member's profile picture for the stand-in network (the game brings its portrait
/// artist). The same member and size always give the same picture. Called from worker threads, several at once.
/// </summary>
public interface IProfilePainter
{
    Sprite Paint(SocialMember member, int width, int height);
}

/// <summary>A plain picture in a colour of the member's own, for a network started without an artist.</summary>
public sealed class PlainProfilePainter : IProfilePainter
{
    public Sprite Paint(SocialMember member, int width, int height)
    {
        var sprite = new Sprite("Profile" + member.Id, width, height);
        int h = SocialDirectory.StableHash(member.Id);
        byte r = (byte)(80 + h % 150), g = (byte)(80 + h / 150 % 150), b = (byte)(80 + h / 22500 % 150);
        var px = sprite.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        return sprite;
    }
}
