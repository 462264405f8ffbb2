/// <summary>The body of every refusal by the backend. It travels as plain JSON.</summary>
public sealed class ErrorResponse
{
    public int ErrorCode { get; set; }
    public string? Message { get; set; }
}
