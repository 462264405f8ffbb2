namespace Plenk.LocalBackend;

/// <summary>Answers one request.</summary>
internal delegate Reply Handler(Call call);

/// <summary>A method and a path with its handler. One segment may be open: {id} for digits, {page} for any.</summary>
internal sealed class Route(string method, string pattern, Handler handler)
{
    private readonly string[] segments = pattern.Split('/');

    public Handler Handler => handler;

    public static Route Get(string pattern, Handler handler) => new("GET", pattern, handler);

    public static Route Post(string pattern, Handler handler) => new("POST", pattern, handler);

    public static Route Put(string pattern, Handler handler) => new("PUT", pattern, handler);

    /// <summary>A page that posts back to its own address.</summary>
    public static Route[] Form(string pattern, Handler handler) => [Get(pattern, handler), Post(pattern, handler)];

    /// <param name="argument">What the path holds in place of the open segment, if there is one.</param>
    public bool Matches(string requestMethod, string[] path, out string? argument)
    {
        argument = null;
        if (requestMethod != method || path.Length != segments.Length) return false;

        for (var i = 0; i < segments.Length; i++)
        {
            var (wanted, given) = (segments[i], path[i]);
            var isDigits = !given.AsSpan().ContainsAnyExceptInRange('0', '9');
            if (wanted == "{page}" || (wanted == "{id}" && isDigits)) argument = given;
            else if (wanted != given) return false;
        }

        return true;
    }
}
