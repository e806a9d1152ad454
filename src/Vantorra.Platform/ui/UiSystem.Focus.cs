using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus, for every screen without any work of its own. The buttons that can
/// take the focus are those a press could reach now: active, interactable, on a shown screen, with
/// nothing over their centre, so a dialog's dim layer leaves only the dialog's buttons, and a
/// button scrolled out of its scroll view still counts while the view itself is in reach.
/// <list type="bullet">
/// <item>The focus is hidden until the player uses an arrow or Submit; the first such key shows it on the
/// screen's first button (<see cref="Button.FocusFirst"/>, the one made last when several are marked;
/// else the button nearest the window's centre), or on the button it was on before if that one can still be
/// reached, without pressing anything. A pointer press hides it.</item>
/// <item>An arrow moves it to the nearest button in that direction (straight ahead counts more than
/// off to the side); at the last button in a direction it stays. Submit presses the focused button.</item>
/// <item>When the focused button can no longer be reached (a dialog opened over it, its screen closed), the
/// focus goes to the button it was on before, if that one can be reached again (closing a dialog gives it
/// back to the button that opened it), else to the new screen's first button; when a dialog closes onto a
/// screen that names no first button and none it was on before, the focus hides until the next key.</item>
/// <item>A focused button inside a scroll view is scrolled into view.</item>
/// </list>
/// The host draws the focus (<see cref="Focused"/>) as a ring around the button.
/// </summary>
public sealed partial class UiSystem
{
    const int RememberedFocus = 8;
    readonly List<Button> focusTrail = new();
    readonly List<Button> candidates = new();
    Button? focused;
    bool focusShown;

    /// <summary>The button with the keyboard focus while the focus shows, else null.</summary>
    public Button? Focused => focusShown && focused != null && focused.IsLive ? focused : null;

    /// <summary>Puts the focus on a button and shows it (a screen may choose where its focus starts).</summary>
    public void Focus(Button? button)
    {
        if (button != null && focused != null && focused != button) Remember(focused);
        focused = button;
        focusShown = button != null;
        if (button != null) Reveal(button);
    }

    /// <summary>Hides the focus (the player went back to the pointer); the next arrow shows it again.</summary>
    public void HideFocus() => focusShown = false;

    /// <summary>The buttons the focus can go to now, in drawing order.</summary>
    public IReadOnlyList<Button> FocusCandidates()
    {
        candidates.Clear();
        if (engine.Overlays.AnyShowing) return candidates;
        foreach (var b in engine.FindBehaviours<Button>())
            if (CanFocus(b)) candidates.Add(b);
        return candidates;
    }

    void Navigate(GameKeys meaning, bool repeat)
    {
        if (engine.Overlays.AnyShowing) return;
        var dir = Direction(meaning);
        bool submit = meaning.HasFlag(GameKeys.Submit);
        if (dir == Vector2.Zero && !submit) return;
        if (!focusShown || focused == null || !CanFocus(focused))
        {
            // The first key only shows where the focus is: where it was, if that button can still be reached.
            if (repeat && submit) return;
            Focus(focused != null && focused.IsLive && CanFocus(focused) ? focused : Settled(FocusCandidates()));
            return;
        }
        if (submit)
        {
            if (!repeat) focused.Click();
            return;
        }
        if (Next(focused, dir, FocusCandidates()) is { } next) Focus(next);
    }

    static Vector2 Direction(GameKeys k)
    {
        var d = Vector2.Zero;
        if (k.HasFlag(GameKeys.Up)) d.Y -= 1;
        if (k.HasFlag(GameKeys.Down)) d.Y += 1;
        if (k.HasFlag(GameKeys.Left)) d.X -= 1;
        if (k.HasFlag(GameKeys.Right)) d.X += 1;
        return d;
    }

    /// <summary>
    /// Once a frame: the focus stays on a button that can be reached. When something opens over its
    /// button, it moves to the new screen's first button; when its button goes (its dialog closed), to
    /// the latest button it was on that can be reached again, else to the first button of a screen that
    /// names one, else it hides until the next key (back to driving, a ring would only be in the way).
    /// </summary>
    void SettleFocus()
    {
        if (!focusShown) return;
        if (focused != null && focused.IsLive && CanFocus(focused)) return;
        bool covered = focused != null && focused.IsLive && focused.IsActiveAndEnabled && focused.Interactable && focused.Canvas is { IsShown: true };
        var next = Settled(FocusCandidates(), nearestIfUnnamed: covered);
        if (focused != null && focused.IsLive) Remember(focused);
        focused = next;
        if (next == null) focusShown = false;
        else Reveal(next);
    }

    /// <summary>Where the focus goes on a screen: back to the latest button it was on, else the screen's first button (by default the one nearest the middle).</summary>
    Button? Settled(IReadOnlyList<Button> list, bool nearestIfUnnamed = true)
    {
        if (list.Count == 0) return null;
        for (int i = focusTrail.Count - 1; i >= 0; i--)
        {
            var b = focusTrail[i];
            if (!b.IsLive) { focusTrail.RemoveAt(i); continue; }
            if (list.Contains(b))
            {
                focusTrail.RemoveAt(i);
                return b;
            }
        }
        Button? first = null;
        foreach (var b in list) if (b.FocusFirst) first = b;
        if (first != null || !nearestIfUnnamed) return first;
        var centre = Area.Center;
        return list.MinBy(b => Vector2.DistanceSquared(b.ScreenRect.Center, centre));
    }

    void Remember(Button b)
    {
        focusTrail.Remove(b);
        focusTrail.Add(b);
        if (focusTrail.Count > RememberedFocus) focusTrail.RemoveAt(0);
    }

    /// <summary>The nearest button ahead of <paramref name="from"/> in <paramref name="dir"/> (or its named neighbour that way), or null.</summary>
    static Button? Next(Button from, Vector2 dir, IReadOnlyList<Button> list)
    {
        var named = dir == new Vector2(-1, 0) ? from.FocusLeft : dir == new Vector2(1, 0) ? from.FocusRight : null;
        if (named != null) return list.Contains(named) ? named : null;
        var origin = from.ScreenRect;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in list)
        {
            if (b == from) continue;
            var r = b.ScreenRect;
            var d = r.Center - origin.Center;
            float ahead = Vector2.Dot(d, dir);
            // Ahead means past the edge of the focused button, not merely a pixel further on.
            float edge = dir.X != 0 ? (origin.Width + r.Width) * 0.25f : (origin.Height + r.Height) * 0.25f;
            if (ahead < edge) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = ahead + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    bool CanFocus(Button b)
    {
        if (!b.IsActiveAndEnabled || !b.Interactable) return false;
        var c = b.ScreenRect.Center;
        if (HitTest(c.X, c.Y) == b) return true;
        // Scrolled out of its scroll view: it counts while the view is in reach on that side.
        var scroll = b.SceneObject.GetBehaviourInParent<ScrollRect>();
        if (scroll == null || b.Canvas is not { IsShown: true }) return false;
        var view = scroll.ViewRect;
        if (view.Contains(c.X, c.Y) || view.Width < 2 || view.Height < 2) return false;
        var near = new Vector2(Math.Clamp(c.X, view.Left + 1, view.Right - 1), Math.Clamp(c.Y, view.Top + 1, view.Bottom - 1));
        var top = Pick(near.X, near.Y);
        return top != null && top.Transform.IsUnder(scroll.Transform);
    }

    static void Reveal(Button b) => b.SceneObject.GetBehaviourInParent<ScrollRect>()?.Reveal(b.ScreenRect);
}
