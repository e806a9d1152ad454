using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>Animates "Loading", "Loading.", "Loading..", "Loading..." on real time, so the wait never looks frozen.</summary>
public sealed class LoadingDots : Behaviour
{
    public Text text;
    public string word = "Loading";
    public float step = 0.35f;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(text), text);

    protected override void Update()
    {
        if (text == null) return;
        int dots = (int)(Time.RealTime / step) % 4;
        text.Content = word + new string('.', dots);
    }
}
