using System.Diagnostics.CodeAnalysis;

namespace Vantorra.Platform.Ads;

/// <summary>Opens a web link in the system browser (or the store app that claims it).</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https link; callers check it with <see cref="WebLink"/> first.</summary>
    void Open(Uri link);
}

/// <summary>Only web links leave the game: anything else could start a program or read a file.</summary>
public static class WebLink
{
    /// <summary>The link as an absolute http or https address, or null.</summary>
    public static Uri? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return null;
        return IsWeb(uri) ? uri : null;
    }

    public static bool IsWeb([NotNullWhen(true)] Uri? uri) =>
        uri != null && uri.IsAbsoluteUri && !string.IsNullOrEmpty(uri.Host)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
