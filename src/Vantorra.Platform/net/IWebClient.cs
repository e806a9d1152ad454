namespace Vantorra.Platform.Net;

/// <summary>
/// Plain HTTP GETs for the game: a request is started here and runs in the background; the game
/// polls its <see cref="WebGet.IsDone"/> once a frame, so nothing ever waits inside a frame.
/// Every request ends on its own, with the body or with an error text, at the latest when the
/// client's timeout has passed. The desktop uses <see cref="HttpWebClient"/>; a headless run
/// has <see cref="NoNetwork"/>; tests may answer with requests of their own.
/// </summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="url"/> (no query added, no headers of ours).</summary>
    WebGet Get(string url);
}
