namespace Vantorra.Platform;

/// <summary>
/// An object description instantiated on demand: a name and a builder that fills the new root
/// object (children, behaviours and their fields). Creation callbacks run after the builder.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }
    internal Action<SceneObject> Build { get; }

    public override string ToString() => Name;
}
