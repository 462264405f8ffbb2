/*
 * Fixes how Result and Status tell success from error, convert from plain values, map either side
 * and hand out typed errors.
 */
namespace Plenk.Core.Tests.Results;

public sealed class ResultTests
{
    [Fact]
    public void TheTruthOfABoolResultIsItsFlagNotItsValue()
    {
        // A bare value converts to a success even when it is false; with bool on both sides, an
        // error has to be made through Result.Error.
        Result<bool, bool> success = false;
        Result<bool, bool> error = Result.Error(true);

        Assert.True(success);
        Assert.False(success.Value);
        Assert.False(error);
    }

    [Fact]
    public void DefaultsAreErrorsAndANullValueIsASuccess()
    {
        // An unset result has its success flag off, so forgetting to assign one never reads as
        // success.
        Assert.False(default(Result<int>));
        Assert.False(default(Result<Unit, int>));
        Assert.False(default(Status));
        Assert.True((Status<int>)Result.Ok());
        Assert.True((Result<string?, int>)(string?)null);
    }

    [Fact]
    public void MappingOneSideCarriesTheOtherOver()
    {
        Result<int, string> success = 2, error = Result.Error("bad");

        Assert.Equal("Result.Ok<Int32>: 4", success.Select(n => n * 2).SelectError(e => e.Length).ToString());
        // The mapper must not run on an error: with a default 0 it would divide by zero.
        Assert.Equal("Result.Error<Int32>: 3", error.Select(n => 1 / n).SelectError(e => e.Length).ToString());
        Assert.Equal("bad", error.Match(_ => "fine", e => e));
    }

    [Fact]
    public void AMultiErrorResultGivesOnlyTheErrorThatItHolds()
    {
        Result<Unit, int, string> error = Result.Error(7), success = Unit.Default;

        Assert.Equal(7, error.GetError<int>());
        Assert.False(error.HasError<string>());
        Assert.Throws<InvalidCastException>(() => error.GetError<string>());
        // A success holds no error of either type, so asking for one throws as well.
        Assert.Throws<InvalidCastException>(() => success.GetError<string>());
    }
}
