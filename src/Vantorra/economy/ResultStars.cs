using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The level-complete screen's stars, which say how the run went: all three for a level driven
/// without a crash, one fewer for every revive it took, never fewer than one; and a line that
/// says it in words. They are set the moment the level is completed, with the screen's figures.
/// </summary>
public sealed class ResultStars : Behaviour
{
    public const int Most = 3;

    public Image[] stars = Array.Empty<Image>();
    public Text verdict;
    public Sprite earned;
    public Sprite missed;
    /// <summary>Revives taken in this visit to the level.</summary>
    public int revives;

    bool listening;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(stars), stars, Most);
        check.Required(nameof(verdict), verdict);
        check.Required(nameof(earned), earned);
        check.Required(nameof(missed), missed);
    }

    /// <summary>Stars a run earns with <paramref name="revives"/> revives.</summary>
    public static int Earned(int revives) => Math.Clamp(Most - revives, 1, Most);

    /// <summary>"No crash!", "1 revive", "2 revives".</summary>
    public static string Verdict(int revives) => revives switch
    {
        <= 0 => "No crash!",
        1 => "1 revive",
        _ => revives.ToString(System.Globalization.CultureInfo.InvariantCulture) + " revives",
    };

    protected override void OnEnable()
    {
        if (listening) return;
        GameManager.OnRevive += Revived;
        GameManager.OnComplete += Show;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        GameManager.OnRevive -= Revived;
        GameManager.OnComplete -= Show;
        listening = false;
    }

    void Revived() => revives++;

    public void Show()
    {
        int n = Earned(revives);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].Sprite = i < n ? earned : missed;
        ShownLevel.Set(verdict, Verdict(revives));
    }
}
