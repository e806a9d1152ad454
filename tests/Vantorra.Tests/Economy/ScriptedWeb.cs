using Vantorra.Platform.Net;

namespace Vantorra.Tests.Economy;

/// <summary>
/// A network answering from a script: per address, the answers in order (the last one repeats);
/// an address without a script fails. An answer can be held back and given later, so a test sees
/// the frames in which a request is still running. Every request is written down.
/// </summary>
public sealed class ScriptedWeb : IWebClient
{
    readonly Dictionary<string, Queue<Func<Task<WebAnswer>>>> script = new();
    readonly Dictionary<string, Func<Task<WebAnswer>>> last = new();
    readonly List<TaskCompletionSource<WebAnswer>> held = new();

    public readonly List<string> Requests = new();

    /// <summary>A time service's answer with this date under "datetime".</summary>
    public static string TimeAnswer(string datetime) => "{\"abbreviation\":\"EST\",\"datetime\":\"" + datetime + "\",\"day_of_week\":3}";

    public ScriptedWeb Answers(string url, params string[] bodies)
    {
        foreach (var body in bodies) Add(url, () => Task.FromResult(WebAnswer.Body(body)));
        return this;
    }

    public ScriptedWeb Fails(string url, string error, int times = 1)
    {
        for (int i = 0; i < times; i++) Add(url, () => Task.FromResult(WebAnswer.Failure(error)));
        return this;
    }

    /// <summary>The next request to <paramref name="url"/> runs until <see cref="Release"/>.</summary>
    public ScriptedWeb Holds(string url)
    {
        Add(url, () =>
        {
            var pending = new TaskCompletionSource<WebAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
            held.Add(pending);
            return pending.Task;
        });
        return this;
    }

    /// <summary>Ends the requests held so far with this body.</summary>
    public void Release(string body)
    {
        foreach (var pending in held) pending.TrySetResult(WebAnswer.Body(body));
        held.Clear();
    }

    void Add(string url, Func<Task<WebAnswer>> answer)
    {
        if (!script.TryGetValue(url, out var queue)) script[url] = queue = new Queue<Func<Task<WebAnswer>>>();
        queue.Enqueue(answer);
    }

    public WebGet Get(string url)
    {
        Requests.Add(url);
        Func<Task<WebAnswer>> answer = null;
        if (script.TryGetValue(url, out var queue) && queue.Count > 0) last[url] = answer = queue.Dequeue();
        else last.TryGetValue(url, out answer);
        return new WebGet(url, answer?.Invoke() ?? Task.FromResult(WebAnswer.Failure("nothing answers at " + url)));
    }
}
