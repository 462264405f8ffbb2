namespace Vorlane;

/// <summary>
/// Turns a synchronous handler's <see cref="CadenzoException"/> into a <see cref="CadenzoExceptionCmd"/>. That of an
/// asynchronous handler comes inside an aggregate and passes, which is how a failed request stops the flow awaiting it.
/// </summary>
public sealed class ErrorHandlerInterceptor : ICommandInterceptor
{
    public async Task InvokeAsync(object command, PublishContext context, Func<Task> next)
    {
        try
        {
            await next();
        }
        catch (CadenzoException failure) when (command is not CadenzoExceptionCmd) // or it would recurse without end
        {
            Router.Global.Publish(new CadenzoExceptionCmd(failure.ErrorCode)).Forget();
        }
    }
}
