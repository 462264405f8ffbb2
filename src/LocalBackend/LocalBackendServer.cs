using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Plenk.LocalBackend;

/// <summary>A running local backend. It serves both regions, from one database, until it is disposed.</summary>
public sealed class LocalBackendServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly LiveDatabase database;

    private LocalBackendServer(WebApplication app, LiveDatabase database)
    {
        this.app = app;
        this.database = database;
        Addresses = [.. app.Urls.Select(url => new Uri(url))];
    }

    /// <summary>Where it listens, with the ports that it really got.</summary>
    public IReadOnlyList<Uri> Addresses { get; }

    public Uri Address => Addresses[0];

    internal Database Database => database.Current;

    /// <summary>Starts on the thread pool, so that the game can go on with its own start meanwhile.</summary>
    /// <exception cref="ArgumentException">An address is not plain HTTP on loopback.</exception>
    /// <exception cref="InvalidDataException">The content file or the database cannot be understood.</exception>
    /// <exception cref="IOException">A port is taken or a file cannot be read.</exception>
    public static Task<LocalBackendServer> StartAsync(LocalBackendOptions options) => Task.Run(async () =>
    {
        string[] urls = [.. options.Urls.Select(RequireLoopback)];
        if (urls.Length == 0) throw new ArgumentException("The backend needs an address to listen on.");

        var content = Task.Run(() => BackendContent.Load(options));
        var database = Task.Run(() => Database.Open(options.DatabaseFile)); // beside the content, which takes longer
        var app = BuildHost(urls);
        LiveDatabase? live = null;
        try
        {
            await Task.WhenAll(content, database.ContinueWith(_ => { }, TaskScheduler.Default));
            live = new LiveDatabase(
                Seeded(options, await content, database),
                openNew: () => Seeded(options, content.Result, Task.Run(() => Database.Open(options.DatabaseFile))),
                setAside: _ => DamagedDatabase.SetAside(options.DatabaseFile, options.Clock));
            app.Run(new Pipeline(options, await content, live).Serve);
            await app.StartAsync();
            return new LocalBackendServer(app, live);
        }
        catch
        {
            await app.DisposeAsync();
            if (live is not null) live.Dispose();
            else if (!content.IsCompletedSuccessfully && database.IsCompletedSuccessfully) database.Result.Dispose();
            throw;
        }
    });

    /// <summary>The opened database with its rivals; a damaged one gives way to a new one, if the options say so.</summary>
    private static Database Seeded(LocalBackendOptions options, BackendContent content, Task<Database> opened)
    {
        try
        {
            return Seed(opened.GetAwaiter().GetResult());
        }
        catch (Exception damage) when (options.SetsAsideDamagedDatabase && DamagedDatabase.IsCause(damage))
        {
            var folder = DamagedDatabase.SetAside(options.DatabaseFile, options.Clock);
            Log.ReleaseError($"The local backend's database is damaged, and was moved to {folder}: {damage.Message}");
            return Seed(Database.Open(options.DatabaseFile));
        }

        Database Seed(Database database)
        {
            try
            {
                Rivals.Seed(database, content.Rivals, options.Clock.GetUtcNow().UtcDateTime);
                return database;
            }
            catch
            {
                database.Dispose();
                throw;
            }
        }
    }

    /// <summary>Lets the requests in flight finish, then frees the ports and the database.</summary>
    public ValueTask DisposeAsync() => new(Task.Run(async () =>
    {
        await app.StopAsync();
        await app.DisposeAsync();
        database.Dispose();
    }));

    /// <summary>The address by number: Kestrel takes any name but "localhost" to mean every interface.</summary>
    private static string RequireLoopback(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri is { Scheme: "http", IsLoopback: true, PathAndQuery: "/" })
            return $"http://{(uri.HostNameType == UriHostNameType.Dns ? IPAddress.Loopback : uri.Host)}:{uri.Port}";

        throw new ArgumentException(
            $"Cannot listen on \"{url}\": the backend speaks plain HTTP, so it takes only loopback addresses " +
            "such as http://127.0.0.1:5001. To reach it from other machines, put an HTTPS proxy in front.");
    }

    private static WebApplication BuildHost(string[] urls)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost
            .UseKestrelCore()
            .ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = Pipeline.MaxBodyBytes)
            .UseUrls(urls)
            .UseShutdownTimeout(TimeSpan.FromSeconds(2));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        return builder.Build();
    }

    /// <summary>Leaves Ctrl+C and termination signals to the process that the backend is a guest in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
