/*
 * Checks how the backend address in the game settings is read.
 */
using System.Text.Json;

namespace Plenk.Game.Tests;

public sealed class BackendSettingsTests
{
    [Fact]
    public void An_address_may_be_given_as_the_server_prints_it()
    {
        // The closing slash is dropped, or GeolocateUri, which is built on this address, would
        // hold two slashes in a row.
        var backend = WithFirstRegion("\"http://127.0.0.1:5001/\"");

        Assert.Equal("http://127.0.0.1:5001", backend.JpBaseUrl);
        Assert.Equal("http://127.0.0.1:5001/geolocate", backend.GeolocateUri);
    }

    [Theory]
    [InlineData("\"127.0.0.1:5001\"")]
    [InlineData("\"localhost:5001\"")]
    [InlineData("null")]
    public void What_is_no_address_is_refused_when_the_settings_are_read(string json) =>
        Assert.Throws<JsonException>(() => WithFirstRegion(json));

    /// <summary>
    /// Takes raw JSON, quotes included, so that a bare null can be passed as well as a string.
    /// </summary>
    private static BackendSettings WithFirstRegion(string json) =>
        GameSettings.Parse($$"""{ "backend": { "jpBaseUrl": {{json}} } }""").Backend;
}
