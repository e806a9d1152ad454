using System.Globalization;

namespace Vantorra.Platform.Net;

/// <summary>
/// GETs over <see cref="HttpClient"/>. A request that has not brought its whole answer within
/// <see cref="Timeout"/> fails with "no answer within N s"; an error status fails with the status;
/// an answer larger than <see cref="MaxAnswerBytes"/> fails rather than fill memory; an address
/// that is not http or https fails at once. Disposing cancels what is still running (the end of
/// the run), and those requests fail too.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>Long enough for a slow mobile link, short enough that a dead one is given up soon.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);
    public const int MaxAnswerBytes = 256 * 1024;

    readonly HttpClient client;
    readonly CancellationTokenSource ending = new();

    public HttpWebClient(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        client = new HttpClient { Timeout = Timeout, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    public TimeSpan Timeout { get; }

    public WebGet Get(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebGet.Finished(url, WebAnswer.Failure($"'{url}' is not an http or https address"));
        if (ending.IsCancellationRequested) return WebGet.Finished(url, WebAnswer.Failure("the run has ended"));
        return new WebGet(url, Fetch(uri));
    }

    async Task<WebAnswer> Fetch(Uri uri)
    {
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, ending.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return WebAnswer.Failure($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
            return WebAnswer.Body(await response.Content.ReadAsStringAsync(ending.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (!ending.IsCancellationRequested)
        {
            return WebAnswer.Failure($"no answer within {Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return WebAnswer.Failure("the run has ended");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebAnswer.Failure(e.GetBaseException().Message);
        }
    }

    public void Dispose()
    {
        if (ending.IsCancellationRequested) return;
        ending.Cancel();
        client.Dispose();
    }
}
