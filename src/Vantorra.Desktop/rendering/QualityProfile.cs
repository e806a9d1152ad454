using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// What each graphics quality level draws. Low and Medium give up what a player misses least
/// for the frames they gain: pixels (the 3D view drawn smaller and stretched), the far city
/// (a nearer far plane, with the fog drawn in so the city fades out before it ends), the small
/// details of the far blocks, skid marks and half the particles; only High smooths the edges.
/// </summary>
/// <param name="RenderScale">Share of the window's width and height the 3D view is drawn at.</param>
/// <param name="DrawDistance">Far plane in metres (the camera's own is kept when nearer).</param>
/// <param name="DetailDistance">Blocks farther than this are drawn without their details (lamps, signs, windows, markings).</param>
/// <param name="ParticleStride">One particle in this many is drawn.</param>
public readonly record struct QualityProfile(int Level, float RenderScale, float DrawDistance, float DetailDistance, bool Trails, int ParticleStride, bool SmoothEdges)
{
    public static readonly QualityProfile Low = new(QualitySettings.Low, 0.6f, 260f, 90f, Trails: false, ParticleStride: 2, SmoothEdges: false);
    public static readonly QualityProfile Medium = new(QualitySettings.Medium, 0.8f, 450f, 220f, Trails: true, ParticleStride: 1, SmoothEdges: false);
    public static readonly QualityProfile High = new(QualitySettings.High, 1f, float.PositiveInfinity, float.PositiveInfinity, Trails: true, ParticleStride: 1, SmoothEdges: true);

    /// <summary>The profile of a quality level; a level outside 0 to 2 draws as the nearest one.</summary>
    public static QualityProfile Of(int level) => level <= QualitySettings.Low ? Low : level == QualitySettings.Medium ? Medium : High;

    public string Name => QualitySettings.Names[Level];
}
