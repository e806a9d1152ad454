using Vantorra.Content.Pictures;

namespace Vantorra.Tests.Missions;

/// <summary>The pictures of the rider panel, drawn once for every test that builds a panel.</summary>
public static class PanelPictures
{
    public static readonly GamePictures Shared = new();
}
