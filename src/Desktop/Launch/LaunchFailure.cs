namespace Plenk.Desktop;

/// <summary>A reason, told in one line, why the program cannot go on.</summary>
public sealed class LaunchFailure(string message) : Exception(message)
{
    public const int ExitCode = 1;

    /// <summary>Runs a program's body, turning such a failure into an error line and an exit code.</summary>
    public static int Reported(Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception failure) when (failure is LaunchFailure or ContentException)
        {
            Console.Error.WriteLine(failure.Message.ReplaceLineEndings(" "));
            return ExitCode;
        }
    }
}
