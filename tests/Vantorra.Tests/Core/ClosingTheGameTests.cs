/*
 * Checks what a level leaves behind when the game ends with its scene still loaded: the played
 * time and goal flags in the store, and no handlers on static events. The first test plays on a
 * store file, lets the host's disposal end the level, then opens the same file again, so only what
 * was really saved counts. The second lists the delegates held in static fields by reflection,
 * before and after the rig is disposed.
 */
using System.Reflection;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Scenes;
using Vantorra.Tests.Menus;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Core;

/// <summary>Closing the game in the middle of a level ends it the way leaving the level does.</summary>
public sealed class ClosingTheGameTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The visit adds about four seconds, and the flags go by the sum: 898 becomes about 902 and
    /// passes 900, 1798 becomes about 1802 and passes 1800 too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(898f, 1, 0)]
    [InlineData(1798f, 1, 1)]
    public void A_level_closed_by_a_normal_shutdown_books_its_played_time_and_the_goal_flags(float totalBefore, int fifteen, int thirty)
    {
        MemoryLogSink lines;
        using (var host = new HeadlessHost(SqliteProgressStore.Open(folder.StoreFile, new Log(new MemoryLogSink()))))
        {
            // Held outside the using block so that the log can still be read once the host is
            // disposed.
            lines = host.Lines;
            GameScenes.Register(host.Engine);
            host.Store.SetFloat(ProgressKeys.TotalPlayedTime, totalBefore);
            host.LoadScene(SceneNames.GamePlay);
            Assert.True(host.RunUntil(() => GameManager.Instance is { gameStarted: true }, 200), "the level should let the car go");
            host.StepSeconds(3f);
        }   // the window is closed: no scene is left, the engine just ends

        using var reopened = SqliteProgressStore.Open(folder.StoreFile, new Log(new MemoryLogSink()));
        float total = reopened.GetFloat(ProgressKeys.TotalPlayedTime);
        Assert.InRange(total - totalBefore, 3.9f, 4.2f);    // the start second and the three driven
        Assert.Equal(fifteen, reopened.GetInt(ProgressKeys.FifteenMinAvaiable));
        Assert.Equal(thirty, reopened.GetInt(ProgressKeys.ThirtyMinAvaiable));
        Assert.Contains(lines.Lines, l => l.Text.StartsWith("Total time is: ", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_engine_ends_none_of_its_behaviours_is_left_on_a_static_event()
    {
        var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        rig.Frames(10);
        rig.Open(SceneNames.GamePlay);
        Assert.True(rig.Host.RunUntil(() => GameManager.Instance is { gameStarted: true }, 200), "the level should let the car go");
        var engine = rig.Engine;
        Assert.NotEmpty(HandlersOf(engine));     // the level is listening while it runs

        rig.Dispose();

        Assert.Empty(HandlersOf(engine));
    }

    /// <summary>Every handler on a static event of the game or the engine layer that belongs to a behaviour of <paramref name="engine"/>.</summary>
    static List<string> HandlersOf(Engine engine)
    {
        var found = new List<string>();
        foreach (var assembly in new[] { typeof(GameManager).Assembly, typeof(Engine).Assembly })
        foreach (var type in assembly.GetTypes())
        {
            // Static fields of an open generic type cannot be read; GetValue would throw on them.
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // An event declared without accessors keeps its handlers in a private static
                // delegate field, hence the NonPublic search; a null value means nothing is
                // subscribed.
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType) || field.GetValue(null) is not Delegate handlers) continue;
                // Handlers that are static methods, or that belong to behaviours of another
                // engine, are passed over, so leftovers of other tests do not count.
                foreach (var handler in handlers.GetInvocationList())
                    if (handler.Target is Behaviour b && b.SceneObject?.Engine == engine)
                        found.Add($"{type.Name}.{field.Name}: {b.GetType().Name}.{handler.Method.Name} on '{b.SceneObject.Name}'");
            }
        }
        return found;
    }
}
