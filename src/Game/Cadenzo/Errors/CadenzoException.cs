namespace Vorlane;

/// <summary>A framework failure; out of a synchronous handler it becomes a command.</summary>
public class CadenzoException(int errorCode, string message) : Exception(message)
{
    public CadenzoException(string message) : this(0, message)
    {
    }

    public int ErrorCode { get; set; } = errorCode;
}

/// <summary>Tells scripts that a synchronous handler threw a <see cref="CadenzoException"/>.</summary>
public record struct CadenzoExceptionCmd(int ErrorCode) : ICmd;
