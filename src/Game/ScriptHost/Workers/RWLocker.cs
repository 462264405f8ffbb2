/*
 * Puts a time limit on each wait for a ReaderWriterLock. Acquire turns the ApplicationException of
 * a timed-out wait into false if the caller wants no throw, while Write and Read run a delegate
 * through Holding, which releases the lock even when the delegate throws.
 */
namespace Tovik;

/// <summary>A reader/writer lock that gives up after a time.</summary>
public sealed class RWLocker(int millisecondsTimeout)
{
    private readonly ReaderWriterLock locker = new();

    public bool IsReaderLockHeld => locker.IsReaderLockHeld;

    public bool IsWriterLockHeld => locker.IsWriterLockHeld;

    public bool AcquireWriter(bool throwOnFailure = true) => Acquire(locker.AcquireWriterLock, throwOnFailure);

    public bool AcquireReader(bool throwOnFailure = true) => Acquire(locker.AcquireReaderLock, throwOnFailure);

    public void ReleaseWriter() => locker.ReleaseWriterLock();

    public void ReleaseReader() => locker.ReleaseReaderLock();

    internal T Write<T>(Func<T> work) => Holding(AcquireWriter, work, ReleaseWriter);

    internal T Read<T>(Func<T> work) => Holding(AcquireReader, work, ReleaseReader);

    private static T Holding<T>(Func<bool, bool> acquire, Func<T> work, Action release)
    {
        // Stands outside the try: if this times out, nothing is held, and a release in the finally
        // would throw an error of its own.
        acquire(true);
        try
        {
            return work();
        }
        finally
        {
            release();
        }
    }

    private bool Acquire(Action<int> acquire, bool throwOnFailure)
    {
        try
        {
            acquire(millisecondsTimeout);
            return true;
        }
        catch (ApplicationException) when (!throwOnFailure)
        {
            return false;
        }
    }
}
