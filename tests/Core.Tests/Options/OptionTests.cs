/*
 * Fixes what counts as nothing for an Option, how a None leaves the type again, and how Options
 * combine through Map, Flatten and query syntax.
 */
namespace Plenk.Core.Tests.Options;

public sealed class OptionTests
{
    [Fact]
    public void OnlyNullMakesANone()
    {
        Assert.True(Option.Some<string>(null).IsNone());
        Assert.True(default(Option<int>).IsNone());
        Assert.True(Option.Some("").IsSome());
        // The fallback 5 would show up here if a zero were taken for a missing value.
        Assert.Equal(0, Option.Some(0).UnwrapOr(5));
        Assert.True(Option.Some(1).Map(string? (_) => null).IsNone());
    }

    [Fact]
    public void ToOptionAlsoTakesEmptyTextAndFalseForNothing()
    {
        // ToOption is stricter than Option.Some, which keeps empty text as a value; yet a nullable
        // holding 0 still becomes a Some.
        Assert.True("".ToOption().IsNone());
        Assert.True(false.ToOption().IsNone());
        Assert.True(((int?)null).ToOption().IsNone());
        Assert.Equal(0, ((int?)0).ToOption().ToNullable());
    }

    [Fact]
    public void ANoneUnwrapsToTheDefaultAndConvertsToTheGivenError()
    {
        Option<int> none = Option.None;

        // On a None, Expect returns default(int), which is 0, and does not throw.
        Assert.Equal(0, none.Expect("ignored"));
        Assert.Null(none.ToNullable());
        Assert.Equal("Result.Error<String>: absent", none.OkOr("absent").ToString());
    }

    [Fact]
    public void TryTurnsAFailureIntoANone()
    {
        Assert.True(Option.Try(() => int.Parse("x")).IsNone());
        Assert.True(Option.Try(() => 0).IsSome());
    }

    [Fact]
    public void AChainEndsAtItsFirstNone()
    {
        // Plain integers convert to a Some, so Sum(1, 2) yields 3, while a None on either side
        // skips the addition.
        static Option<int> Sum(Option<int> a, Option<int> b) => from x in a from y in b select x + y;

        Assert.Equal(3, Sum(1, 2).Value);
        Assert.True(Sum(1, Option.None).IsNone());
        Assert.True(Sum(Option.None, 2).IsNone());
    }

    [Fact]
    public void ANestedNoneIsASomeUntilFlattened()
    {
        // Map makes a None only from null; the inner None is a value like others, so the outer
        // Option stays a Some.
        var nested = Option.Some(1).Map(_ => Option<string>.None);

        Assert.Equal("Option.Some<Option`1>: Option.None<String>", nested.ToString());
        Assert.True(nested.Flatten().IsNone());
    }
}
