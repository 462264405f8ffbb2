using System.Collections;

namespace Tovik;

/// <summary>Makes host iterators out of script functions.</summary>
public static class IEnumeratorUtil
{
    /// <summary>Asks <paramref name="isDone"/> before each element but the first.</summary>
    public static IEnumerator Generator(Func<object?> next, Func<bool> isDone)
    {
        return new Iterator(Elements().GetEnumerator());

        IEnumerable<object?> Elements()
        {
            do yield return next();
            while (!isDone());
        }
    }

    /// <summary>The tick that is done still gives its value.</summary>
    public static IEnumerator Generator(Func<Tick> next)
    {
        Tick last = default;
        return Generator(() => (last = next()).value, () => last.done);
    }

    /// <summary>Nothing needs declaring: every environment converts functions to any signature.</summary>
    public static void UsingTick(ScriptEnvironment jsEnv) => ArgumentNullException.ThrowIfNull(jsEnv);

    /// <summary>One element, and whether it is the last.</summary>
    public struct Tick(object? value, bool done)
    {
        public bool done = done;
        public object? value = value;
    }

    /// <summary>A class of our own, since scripts cannot see into the compiler's. An error ends it.</summary>
    public sealed class Iterator : IEnumerator, IDisposable
    {
        private IEnumerator<object?>? elements;

        internal Iterator(IEnumerator<object?> elements) => this.elements = elements;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            (var running, elements) = (elements, null);
            if (running?.MoveNext() != true) return false;

            (Current, elements) = (running.Current, running);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
