using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Menus;

/// <summary>Moves the level list's content so that the player's next level is in view when the list opens.</summary>
public sealed class SetScroll : Behaviour
{
    protected override void OnEnable()
    {
        var x = Position(ProgressRanges.LevelUnlocked(Store));
        if (x.HasValue) Transform.LocalPosition = new Vector3(x.Value, 0, 0);
    }

    /// <summary>The content's x for a "LevelUnlocked" value; null leaves it where the scene put it.</summary>
    public static float? Position(int unlocked) => unlocked switch
    {
        <= 4 => 1650f,
        <= 8 => 750f,
        <= 10 => -420f,
        11 => null,
        _ => -1250f,
    };
}
