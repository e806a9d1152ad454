namespace Vantorra.Platform.Ui;

/// <summary>
/// Clips everything below its object to its rectangle: outside it nothing is drawn and nothing
/// can be pressed. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Behaviour
{
}
