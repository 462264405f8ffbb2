/*
 * Turns a script value into a task: For picks the Of<T> that suits the type, ValueOf gets a
 * Task<T> through the environment's promises, and Shape fits that to the declared type.
 */
using Jint;
using Jint.Native;

namespace Plenk.Engine;

/// <summary>To a task or value task, from a promise or from a value that is there already.</summary>
internal abstract class TaskConversion(Type type) : Conversion(type)
{
    /// <summary>A task that is over, with the default result.</summary>
    public abstract object Finished { get; }

    protected override bool TakesNull => false;

    public static TaskConversion? For(Type type)
    {
        if (type == typeof(Task) || type == typeof(ValueTask)) return new Of<object>(type);

        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return definition == typeof(Task<>) || definition == typeof(ValueTask<>)
            ? (TaskConversion?)Activator.CreateInstance(typeof(Of<>).MakeGenericType(type.GenericTypeArguments), type)
            : null;
    }

    /// <summary>
    /// A value that is no promise costs more here than as object or text, so an overload that takes
    /// the value itself wins.
    /// </summary>
    protected override int CostOf(JsValue value) => value.IsPromise() ? 0 : 3 * Loose;

    private sealed class Of<T>(Type type) : TaskConversion(type)
    {
        public override object Finished => Shape(Task.FromResult<T?>(default));

        protected override object ValueOf(Marshaller marshaller, JsValue value) => Shape(
            marshaller.Environment.Promises.ToTask(
                value, result => Type.IsGenericType ? (T?)marshaller.ToHost<T>(result) : default));

        /// <summary>
        /// A Task&lt;T&gt; already is a Task, so only the value types need wrapping; a plain
        /// ValueTask drops the result.
        /// </summary>
        private object Shape(Task<T?> task) =>
            !Type.IsValueType ? task : Type.IsGenericType ? new ValueTask<T?>(task) : new ValueTask(task);
    }
}
