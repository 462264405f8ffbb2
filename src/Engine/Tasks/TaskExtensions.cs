namespace Plenk.Engine;

/// <summary>What to do with a task that nobody awaits.</summary>
public static class TaskExtensions
{
    /// <summary>Lets the task run by itself. A failure is logged; a cancellation is not one.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception failure)
        {
            if (!failure.IsCancellation()) LogConsole.Error(failure);
        }
    }

    /// <summary>Whether it is a cancellation, or an aggregate of nothing else.</summary>
    public static bool IsCancellation(this Exception failure) => failure is AggregateException aggregate
        ? aggregate.InnerExceptions.All(IsCancellation)
        : failure is OperationCanceledException;
}
