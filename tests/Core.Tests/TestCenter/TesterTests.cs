/*
 * Checks the Tester assertions themselves: the message of a failure, the bounds of nearness and
 * the handling of null.
 */
using Vorlane.TestCenter;

namespace Plenk.Core.Tests.TestCenter;

public sealed class TesterTests
{
    [Fact]
    public void AFailureNamesTheContextUntilAnyContextEnds()
    {
        using var outer = new Tester.Context("Outer");
        Assert.Equal("<Outer> failed.", Failure(() => Tester.AssertSome(Option<int>.None)));

        // Disposing the inner context clears the name altogether. Outer is still open, yet the
        // message falls back to the exception's default.
        new Tester.Context("Inner").Dispose();
        Assert.Equal(new Tester.TestFailedException().Message, Failure(() => Tester.Assert(false)));
    }

    [Fact]
    public void NearnessIncludesTheToleranceAndExcludesNaN()
    {
        Tester.AssertNearlyEqual(1.0, 1.5, 0.5);
        Tester.AssertNearlyEqual(double.PositiveInfinity, double.PositiveInfinity, 0);
        // As doubles, 1.1 - 1.0 is slightly more than 0.1, so this fails, while the exact 0.5
        // above passes.
        Failure(() => Tester.AssertNearlyEqual(1.0, 1.1, 0.1));
        Failure(() => Tester.AssertNearlyEqual(float.NaN, 1f, 0.5f));
    }

    [Fact]
    public void NullCanBeExpected()
    {
        Tester.AssertEqual<string?>(null, null);
        Tester.AssertNotEqual("text", null);
        Failure(() => Tester.AssertEqual("text", null));
    }

    /// <summary>
    /// Assert.Throws itself fails if nothing is thrown, so callers may ignore the message.
    /// </summary>
    private static string Failure(Action assertion) => Assert.Throws<Tester.TestFailedException>(assertion).Message;
}
