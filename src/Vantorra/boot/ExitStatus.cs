namespace Vantorra.Boot;

/// <summary>The program's exit statuses, in one place (the README lists them).</summary>
public static class ExitStatus
{
    public const int Ok = 0;
    /// <summary>The run could not do what it was asked: no window could open, a screenshot was not written, a level was not completed.</summary>
    public const int Failed = 1;
    /// <summary>The command line asks for something the program cannot do.</summary>
    public const int CommandLine = 2;
    /// <summary>Another game is running on the same data folder.</summary>
    public const int AlreadyRunning = 3;
}

/// <summary>Why the game did not start, and the exit status that says so.</summary>
public sealed record BootFault(string Message, int Status)
{
    public static BootFault CommandLine(string message) => new(message, ExitStatus.CommandLine);

    public override string ToString() => Message;

    /// <summary>Read as its message wherever a fault's text is wanted.</summary>
    public static implicit operator string(BootFault fault) => fault?.Message;
}
