namespace Vantorra.Desktop.Rendering;

/// <summary>The shapes the renderer keeps one cached mesh for, each fitting a unit box centred on its origin.</summary>
public enum Primitive { Box, Sphere, Cylinder, Cone, Plane, Capsule }
