/*
 * Starts the backend with bad content, a damaged database or various addresses, and checks how it
 * refuses or where it listens. Each case changes one or two options of the base class, whose own
 * server keeps running beside it.
 */
namespace Plenk.LocalBackend.Tests;

public class StartTests : BackendTest
{
    [Theory]
    [InlineData("name: Plenk\nstamina: []", "broken.yaml(2): Property 'stamina' not found")]
    [InlineData("staminas: [{ id: 1, maxCount: 3 }]", "stamina 1 needs a positive recoverInterval")]
    [InlineData("rankings: [{ id: 4 }, { id: 4 }]", "ranking 4 needs an id of its own")]
    [InlineData("loginBonuses: [{ id: 1, days: [] }]", "login bonus 1 needs 10 days")]
    public async Task A_mistake_in_the_content_file_is_named(string yaml, string message)
    {
        var options = Options with { ContentFile = Folder.Write("broken.yaml", yaml) };

        var failure = await Assert.ThrowsAsync<InvalidDataException>(() => LocalBackendServer.StartAsync(options));

        Assert.Contains(message, failure.Message);
    }

    [Fact]
    public async Task A_damaged_database_is_reported_and_left_as_it_is()
    {
        // Longer than a database header, and kept so that the file can be compared with it after
        // the refused start.
        var garbage = new string('x', 4096);
        var file = Folder.Write("damaged/backend.db", garbage);

        await Assert.ThrowsAsync<InvalidDataException>(
            () => LocalBackendServer.StartAsync(Options with { DataFolder = Folder["damaged"] }));

        Assert.Equal(garbage, File.ReadAllText(file));
    }

    [Fact]
    public async Task It_listens_only_on_free_loopback_ports()
    {
        // The first address would listen on every interface; the second is loopback but carries a
        // path, and is refused as well.
        foreach (var url in new[] { "http://0.0.0.0:0", "http://127.0.0.1:0/api" })
        {
            await Assert.ThrowsAsync<ArgumentException>(
                () => LocalBackendServer.StartAsync(Options with { Urls = [url] }));
        }

        // The base class's server already holds this port, so a valid address still fails, as an
        // IOException.
        await Assert.ThrowsAsync<IOException>(
            () => LocalBackendServer.StartAsync(Options with { Urls = [Server.Address.OriginalString] }));
    }

    [Fact]
    public async Task No_spelling_of_loopback_opens_it_to_other_machines()
    {
        await using var server = await LocalBackendServer.StartAsync(
            Options with { Urls = ["http://loopback:0", "http://me@127.0.0.1:0", "http://localhost:0"] });

        // A name or a user part in the address still ends as 127.0.0.1.
        Assert.Equal(["127.0.0.1", "127.0.0.1", "127.0.0.1"], server.Addresses.Select(address => address.Host));
    }
}
