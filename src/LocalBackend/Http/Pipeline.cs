using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace Plenk.LocalBackend;

/// <summary>
/// Takes a request to its handler and runs that in one transaction, which a refusal rolls back. What needs no database
/// is done outside it: opening the request's message before, and encoding the answer after. So is what a write only
/// reads to begin with, who is asking: on a connection of its own, beside the other reads, so that the writers' turns
/// hold only their writes.
/// </summary>
internal sealed class Pipeline(LocalBackendOptions options, BackendContent content, LiveDatabase databases)
{
    public const int MaxBodyBytes = 4 << 20;

    private readonly AddressLimit signInPosts = AddressLimit.SignIns(options.Clock);
    private readonly AddressLimit registrations = AddressLimit.Registrations(options.Clock);

    public async Task Serve(HttpContext http)
    {
        var reply = await Answer(http.Request);
        http.Response.StatusCode = reply.Status;
        http.Response.ContentType = reply.ContentType;
        http.Response.ContentLength = reply.Body.Length;
        http.Response.Headers.Location = reply.Location;
        http.Response.Headers.CacheControl = "no-store";
        await http.Response.Body.WriteAsync(reply.Body);
    }

    private async Task<Reply> Answer(HttpRequest request)
    {
        (byte[] Buffer, int Length) body;
        try
        {
            body = await ReadBody(request);
        }
        catch (BadHttpRequestException fault)
        {
            return fault.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? Refuse.TooLarge("The request")
                : Refuse.Invalid("The request's body did not arrive whole.");
        }
        catch (EndOfStreamException)
        {
            return Refuse.Invalid("The request's body did not arrive whole.");
        }

        Database? used = null;
        try
        {
            var codec = new MessageCodec(options.Settings.AesKeySalt);
            using var message = Message.Open(codec, body.Buffer.AsSpan(0, body.Length));
            // Encoded here, so that an answer that cannot be is logged and refused like any other failure.
            var reply = await databases.Use(database =>
            {
                used = database;
                return Dispatch(request, body.Buffer.AsMemory(0, body.Length), message, database);
            });
            return reply with { Body = reply.Encode(), EncodeLater = null };
        }
        catch (Exception failure)
        {
            // The path alone: a query may hold a code or a verifier.
            Log.ReleaseError($"The local backend failed on {request.Method} {request.Path}: {failure}");
            // The damage is for good: whoever asked has lost his account either way, and with a new file can make one.
            if (used is not null && options.SetsAsideDamagedDatabase && DamagedDatabase.IsCause(failure)
                && await databases.Replace(used))
                return Refuse.Lost();
            return Refuse.Internal();
        }
        finally
        {
            body.Buffer.AsSpan(0, body.Length).Clear(); // it may hold a passphrase
            ArrayPool<byte>.Shared.Return(body.Buffer);
        }
    }

    /// <summary>Into a buffer of the pool; a body that gives its length, straight.</summary>
    private static async Task<(byte[] Buffer, int Length)> ReadBody(HttpRequest request)
    {
        if (request.ContentLength is not (>= 0 and <= MaxBodyBytes))
        {
            using var unknown = new MemoryStream();
            await request.Body.CopyToAsync(unknown);
            var copy = ArrayPool<byte>.Shared.Rent((int)unknown.Length);
            unknown.GetBuffer().AsSpan(0, (int)unknown.Length).CopyTo(copy);
            return (copy, (int)unknown.Length);
        }

        var length = (int)request.ContentLength.Value;
        var body = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            await request.Body.ReadExactlyAsync(body.AsMemory(0, length));
            return (body, length);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(body, clearArray: true);
            throw;
        }
    }

    /// <summary>A GET is tried as a read, which others run beside; the rest wait for their turn to write.</summary>
    private async Task<Reply> Dispatch(HttpRequest request, ReadOnlyMemory<byte> body, Message message, Database database)
    {
        var path = (request.Path.Value ?? "").Split('/');
        foreach (var route in Routes.All)
        {
            if (!route.Matches(request.Method, path, out var argument)) continue;

            var call = new Call(options, content, database, request, argument, body)
            {
                SignInPosts = signInPosts,
                Registrations = registrations,
                Message = message,
            };
            // A write's turn is the backend's narrowest place: who is asking is a read, done beside the others first.
            if (!HttpMethods.IsGet(request.Method) && call.Credentials("Bearer") != "")
                call = call with { Asker = database.Read(() => Sessions.Find(call)) };

            var reply = HttpMethods.IsGet(request.Method)
                ? await database.ReadOrWrite(() => route.Handler(call), IsKept)
                : await database.Write(() => route.Handler(call), IsKept);
            while (reply.Outside is { } work)
            {
                var rest = work();
                reply = await database.Write(rest, IsKept);
            }

            return reply;
        }

        return Refuse.NotFound("route");
    }

    private static bool IsKept(Reply reply) => !reply.IsRefusal;
}
