namespace Vantorra.Platform.Net;

/// <summary>How a GET ended: the body text, or an error text (then the body is empty).</summary>
public readonly record struct WebAnswer(string? Error, string Text)
{
    public static WebAnswer Body(string text) => new(null, text ?? "");
    public static WebAnswer Failure(string error) => new(string.IsNullOrEmpty(error) ? "the request failed" : error, "");
}

/// <summary>
/// One GET in flight. Poll <see cref="IsDone"/> once a frame; once it is done, <see cref="Error"/>
/// is null for an answer whose body is <see cref="Text"/>, or says why there is none.
/// The work behind it never touches the game: only the finished answer is read, on the main thread.
/// </summary>
public sealed class WebGet
{
    readonly Task<WebAnswer> answer;

    public WebGet(string url, Task<WebAnswer> answer)
    {
        Url = url;
        this.answer = answer ?? throw new ArgumentNullException(nameof(answer));
    }

    /// <summary>A request that has already ended this way.</summary>
    public static WebGet Finished(string url, WebAnswer answer) => new(url, Task.FromResult(answer));

    public string Url { get; }
    public bool IsDone => answer.IsCompleted;

    /// <summary>Null while running and for an answer; the reason once it failed.</summary>
    public string? Error => IsDone ? Result.Error : null;

    /// <summary>The body of the answer; empty while running and after a failure.</summary>
    public string Text => IsDone ? Result.Text : "";

    // A faulted or cancelled task counts as a failure with its reason, never as an exception for the game.
    WebAnswer Result => answer.Status == TaskStatus.RanToCompletion ? answer.Result
        : WebAnswer.Failure(answer.Exception?.GetBaseException().Message ?? "the request was cancelled");
}
