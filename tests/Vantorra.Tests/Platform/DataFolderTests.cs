/*
 * Checks the order in which DataFolder.Resolve looks for the data folder: the command line value,
 * then VANTORRA_DATA_DIR, then the per-user place of the operating system. Variables come from a
 * lookup function passed in, so the tests never change the real environment.
 */
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

public sealed class DataFolderTests
{
    static readonly string Root = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "vantorra-data"));

    /// <summary>
    /// A name that is not listed yields the default tuple, whose Value is null, just like an unset
    /// variable.
    /// </summary>
    static Func<string, string> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_command_line_wins_over_the_environment()
    {
        string chosen = DataFolder.Resolve(Path.Combine(Root, "cli"), Environment(("VANTORRA_DATA_DIR", Path.Combine(Root, "env"))));
        Assert.Equal(Path.Combine(Root, "cli"), chosen);
    }

    /// <summary>
    /// Null, empty and blank all count as no value given.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_a_command_line_value_the_environment_variable_is_used(string cli)
    {
        string chosen = DataFolder.Resolve(cli, Environment(("VANTORRA_DATA_DIR", Path.Combine(Root, "env"))));
        Assert.Equal(Path.Combine(Root, "env"), chosen);
    }

    [Fact]
    public void A_relative_value_becomes_a_full_path()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", Environment()));
    }

    [Fact]
    public void Otherwise_the_per_user_data_place_is_used()
    {
        // Both variables are set so that one test serves Linux and Windows; each system must pick
        // its own. Elsewhere only the last folder name is checked.
        string chosen = DataFolder.Resolve(null, Environment(("XDG_DATA_HOME", Path.Combine(Root, "xdg")), ("LOCALAPPDATA", Path.Combine(Root, "local"))));
        Assert.Equal("Vantorra", Path.GetFileName(chosen));
        if (OperatingSystem.IsLinux()) Assert.Equal(Path.Combine(Root, "xdg", "Vantorra"), chosen);
        if (OperatingSystem.IsWindows()) Assert.Equal(Path.Combine(Root, "local", "Vantorra"), chosen);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("relative/share")]
    public void On_linux_a_missing_or_relative_xdg_data_home_falls_back_to_local_share(string xdg)
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string home = Path.Combine(Root, "home");
        Assert.Equal(Path.Combine(home, ".local", "share", "Vantorra"), DataFolder.Resolve(null, Environment(("XDG_DATA_HOME", xdg), ("HOME", home))));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData("/nonexistent")]
    public void The_data_folder_is_a_full_path_whatever_home_is(string home)
    {
        string chosen = DataFolder.Resolve(null, Environment(("HOME", home)));
        Assert.True(Path.IsPathFullyQualified(chosen), chosen);
        Assert.Equal("Vantorra", Path.GetFileName(chosen));
        if (!OperatingSystem.IsLinux()) return;
        // A missing or empty HOME falls back to the profile folder the system reports, with
        // DoNotVerify so that the path comes back even if it does not exist. Other values are made
        // absolute: "relative/home" is taken from the current directory, and "/nonexistent" stays
        // as it is.
        string expected = home switch
        {
            null or "" => System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile, System.Environment.SpecialFolderOption.DoNotVerify),
            _ => Path.GetFullPath(home),
        };
        Assert.Equal(Path.Combine(expected, ".local", "share", "Vantorra"), chosen);
    }
}
