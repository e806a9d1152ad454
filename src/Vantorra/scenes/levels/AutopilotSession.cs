using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// The autopilot's hands off the pedal, for a run in the window: it plays on by itself, level
/// after level, pressing what a player would press. It closes a full-screen ad once the ad has run
/// to its end (so a revive video pays out), and never skips one; it lets each screen stand for
/// <see cref="Linger"/> seconds so it can be read, then goes on: "later" to the rating prompt, the
/// next level after a cleared one, and after a crash the revive video, or, when no video comes,
/// "no thanks" and the level again. It keeps itself across scene loads; the driving is the
/// <see cref="Autopilot"/>'s, made anew with each level.
/// </summary>
public sealed class AutopilotSession : Behaviour
{
    /// <summary>Real seconds a screen stands before the session presses on.</summary>
    public const float Linger = 2.5f;
    /// <summary>Real seconds it waits for a revive video before it gives up on it.</summary>
    public const float VideoWait = 6f;

    string standing;
    double since;
    bool askedForVideo;

    /// <summary>Starts the session on an engine; it lasts for the rest of the run.</summary>
    public static AutopilotSession Start(Engine engine)
    {
        var obj = engine.CreateObject("AutopilotSession");
        engine.DontDestroyOnLoad(obj);
        return obj.AddBehaviour<AutopilotSession>();
    }

    protected override void Update()
    {
        var ads = AdScreen.For(Engine);
        if (ads.Current is { } ad)
        {
            // The corner button closes an ad that ran to its end; pressed earlier it would skip a video's reward.
            if (ad.CanClose) ads.CancelPressed();
            return;
        }
        if (Engine.Overlays.AnyShowing || Engine.Scenes.ActiveScene != SceneNames.GamePlay)
        {
            Stand(null);
            return;
        }
        var rate = Engine.Find("RateUsPrompt");
        var done = Shown("LevelCompleteCanvas");
        var failed = Shown("LevelFailCanvas");
        if (rate != null && Stood("rate")) Press(rate, "RateLaterButton");
        else if (done != null)
        {
            if (Stood("complete")) Press(done, "NextButton");
        }
        else if (failed != null) Failed(failed);
        else if (rate == null) Stand(null);
    }

    void Failed(SceneObject screen)
    {
        var offer = Below(screen, "ReviveBox");
        if (offer == null || !offer.ActiveInHierarchy)
        {
            if (Stood("failed")) Press(screen, "RestartButton");
            return;
        }
        if (!Stood("revive")) return;
        if (!askedForVideo)
        {
            askedForVideo = Press(offer, "ReviveButton");
            since = Time.RealTime;
        }
        else if (Time.RealTime - since >= VideoWait && Press(offer, "NoThanksButton"))
        {
            askedForVideo = false;
        }
    }

    // True once the same screen has stood for the linger time.
    bool Stood(string screen)
    {
        if (standing != screen) Stand(screen);
        return Time.RealTime - since >= Linger;
    }

    void Stand(string screen)
    {
        if (standing == screen) return;
        standing = screen;
        since = Time.RealTime;
        if (screen != "revive") askedForVideo = false;
    }

    SceneObject Shown(string canvasName) =>
        Engine.Find(canvasName) is { } obj && obj.GetBehaviour<Canvas>() is { IsShown: true } ? obj : null;

    // Presses a button under a screen the way the player's pointer would: only when it is there to press.
    bool Press(SceneObject screen, string button)
    {
        var target = Below(screen, button);
        if (target == null || !target.ActiveInHierarchy || target.GetBehaviour<UiRect>() is not { } rect) return false;
        var at = rect.ScreenRect.Center;
        if (Engine.Ui.HitTest(at.X, at.Y) is not Button pressed || pressed.SceneObject != target) return false;
        Engine.Ui.Click(at.X, at.Y);
        Stand(null);
        return true;
    }

    static SceneObject Below(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            if (Below(child.SceneObject, name) is { } found) return found;
        }
        return null;
    }
}
