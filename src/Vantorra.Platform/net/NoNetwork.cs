namespace Vantorra.Platform.Net;

/// <summary>The network of a headless run: every request fails at once, so nothing a test does reaches outside the machine.</summary>
public sealed class NoNetwork : IWebClient
{
    public const string Error = "no network in this run";

    public WebGet Get(string url) => WebGet.Finished(url, WebAnswer.Failure(Error));
}
