using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

/// <summary>Two screens with a button each at the same place in the middle, and a journal of clicks.</summary>
public class UiFixture : IDisposable
{
    public readonly HeadlessHost Host = new();

    public void Dispose() => Host.Dispose();
    public readonly List<string> Clicks = new();
    public Engine Engine => Host.Engine;
    public UiSystem Ui => Host.Engine.Ui;

    public Canvas Screen(string name, int sortOrder) => UiBuild.Screen(Engine, name, sortOrder);

    /// <summary>A 200 x 100 button centred on the screen (or at an offset), recording its clicks.</summary>
    public Button Button(SceneObject parent, string name, Vector2 offset = default)
    {
        var b = UiBuild.Button(parent, name, UiAnchor.Center, offset, new Vector2(200, 100), label: name);
        b.Clicked += () => Clicks.Add(name);
        return b;
    }
}

/// <summary>An overlay that covers the game and notes the presses it gets.</summary>
public sealed class FakeOverlay : IOverlay
{
    public bool IsShowing { get; set; } = true;
    public readonly List<(float X, float Y)> Presses = new();
    public void Tick(float realDelta) { }
    public void Draw(IOverlayPainter painter) { }
    public void PointerPressed(float x, float y) => Presses.Add((x, y));
}
