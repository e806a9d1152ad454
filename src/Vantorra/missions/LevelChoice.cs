using Vantorra.Platform;

namespace Vantorra.Missions;

/// <summary>
/// A level to play next in place of the one "LevelUnlocked" points to (the command line's
/// <c>--level N</c>): an object kept across scene loads until the next play scene's level setup
/// takes it. "LevelUnlocked" itself is not touched, so playing an earlier level never takes the
/// player's progress back.
/// </summary>
public sealed class LevelChoice : Behaviour
{
    public const string ObjectName = "LevelChoice";

    /// <summary>0-based index of the level to play.</summary>
    public int levelIndex;

    public static void Choose(Engine engine, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var existing = engine.FindBehaviour<LevelChoice>();
        if (existing != null)
        {
            existing.levelIndex = levelIndex;
            return;
        }
        var obj = engine.CreateObject(ObjectName);
        engine.DontDestroyOnLoad(obj);
        obj.AddBehaviour(new LevelChoice { levelIndex = levelIndex });
    }

    /// <summary>The level chosen, or null; it stays chosen.</summary>
    public static int? Peek(Engine engine) => engine.FindBehaviour<LevelChoice>()?.levelIndex;

    /// <summary>The level chosen, or null; the choice is used up.</summary>
    public static int? Take(Engine engine)
    {
        var choice = engine.FindBehaviour<LevelChoice>();
        if (choice == null) return null;
        engine.Destroy(choice.SceneObject);
        return choice.levelIndex;
    }
}
