namespace Tolvan.App;

/// <summary>How the program ends. Scripts and the test runner rely on the numbers.</summary>
public static class ExitCode
{
    public const int Success = 0;

    /// <summary>The start could not go on, or a script raised.</summary>
    public const int Failure = 1;

    /// <summary>The command line makes no sense.</summary>
    public const int Usage = 2;
}
