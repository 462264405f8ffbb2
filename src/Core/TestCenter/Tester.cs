/*
 * Lets a test state what must hold and stops it with a TestFailedException at the first check that
 * does not. The checks all end in Assert; those that compare two values pass through Compare,
 * which logs both beforehand. The name in the failure message comes from one static field, which
 * constructing a Context fills and disposing it empties, so a using block around the assertions
 * gives them their name.
 */
using System.Numerics;

namespace Vorlane.TestCenter;

/// <summary>Assertions for tests that run inside the game. A failure names the open <see cref="Context"/>.</summary>
public static class Tester
{
    /// <summary>
    /// Shared by the whole process, so tests running at the same time would overwrite each other's
    /// name.
    /// </summary>
    private static Option<Context> currentContext;

    public static void SetContext(Option<Context> context) => currentContext = context;

    public static void Assert(bool condition)
    {
        if (!condition) throw new TestFailedException(currentContext);
    }

    public static void AssertEqual<T>(T actual, T expected) => Compare(AreEqual(actual, expected), actual, expected);

    public static void AssertNotEqual<T>(T actual, T expected) =>
        Compare(!AreEqual(actual, expected), actual, expected);

    public static void AssertNull(object? obj) => Assert(obj is null);

    public static void AssertNotNull(object? obj) => Assert(obj is not null);

    public static void AssertSome<T>(Option<T> option) => Assert(option.IsSome());

    public static void AssertNone<T>(Option<T> option) => Assert(option.IsNone());

    public static void AssertOk<T>(Result<T> result) => Assert(result.IsSuccess);

    public static void AssertOk<T, E>(Result<T, E> result) => Assert(result.IsSuccess);

    public static void AssertError<T>(Result<T> result) => Assert(result.IsError);

    public static void AssertError<T, E>(Result<T, E> result) => Assert(result.IsError);

    /// <summary>
    /// The tolerance itself still passes: 1.0 and 1.5 with 0.5 hold. NaN on either side fails, even
    /// against NaN.
    /// </summary>
    public static void AssertNearlyEqual(double actual, double expected, double tolerance) =>
        Compare(AreNear(actual, expected, tolerance), actual, expected);

    public static void AssertNearlyEqual(float actual, float expected, float tolerance) =>
        Compare(AreNear(actual, expected, tolerance), actual, expected);

    /// <summary>
    /// The expected value's own Equals decides, so two arrays with the same content differ, while
    /// NaN equals NaN.
    /// </summary>
    private static bool AreEqual<T>(T actual, T expected) =>
        expected is null ? actual is null : expected.Equals(actual);

    // Equal infinities are near although their difference is NaN.
    private static bool AreNear<T>(T actual, T expected, T tolerance) where T : IFloatingPoint<T> =>
        actual == expected || T.Abs(expected - actual) <= tolerance;

    private static void Compare<T>(bool holds, T actual, T expected)
    {
        // Logged before the assertion, whose exception ends the method and does not carry the
        // values.
        if (!holds) Log.Error($"Expected: {expected}, Actual: {actual}");
        Assert(holds);
    }

    /// <summary>Names a block of assertions. Contexts do not nest: disposing any of them clears the name.</summary>
    public readonly struct Context : IDisposable
    {
        public Context(string context)
        {
            // Must precede SetContext, which stores a copy of this struct; a name set later would
            // not reach it.
            ContextStr = context;
            SetContext(this);
        }

        public string ContextStr { get; }

        public void Dispose() => SetContext(Option.None);
    }

    /// <summary>Thrown by an assertion that does not hold.</summary>
    public sealed class TestFailedException : Exception
    {
        public TestFailedException()
        {
        }

        public TestFailedException(string? message) : base(message)
        {
        }

        /// <summary>
        /// Logs as soon as it is constructed, so the failure is recorded even if a caller catches
        /// the exception.
        /// </summary>
        public TestFailedException(Option<Context> context) : this(Describe(context)) => Log.Error(Describe(context));

        private static string? Describe(Option<Context> context) =>
            context.Map(open => $"<{open.ContextStr}> failed.").UnwrapOrDefault();
    }
}
