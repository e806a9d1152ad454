namespace Vantorra.Tests;

/// <summary>
/// A test that writes pictures for a developer to look at. It runs only when the named environment
/// variable names a folder to write them into; otherwise it is skipped, and the skip says how to ask for it.
/// </summary>
public sealed class PreviewFactAttribute : FactAttribute
{
    public PreviewFactAttribute(string folderVariable)
    {
        if (string.IsNullOrEmpty(Folder(folderVariable)))
            Skip = $"a preview: set {folderVariable} to a folder to have it written there";
    }

    /// <summary>The folder the variable names, or null.</summary>
    public static string Folder(string folderVariable) => Environment.GetEnvironmentVariable(folderVariable);
}
