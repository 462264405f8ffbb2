namespace Vorlane;

/// <summary>A row that did not pass validation, and why.</summary>
public sealed record ValidationFailure(Type Type, string Message, object Row);

/// <summary>What validating a database found, in the order in which it was found.</summary>
public sealed class ValidateResult
{
    private readonly List<ValidationFailure> failures = [];

    public bool IsValidationFailed => failures.Count > 0;

    public IReadOnlyList<ValidationFailure> FailedResults => failures;

    public void AddFail(Type type, string message, object row) => failures.Add(new(type, message, row));

    public string FormatFailedResults() =>
        string.Concat(failures.Select(failure => $"{failure.Type.FullName} - {failure.Message}{Environment.NewLine}"));
}
