/*
 * Brings up SQLite, Kestrel, Jint, Skia and a game window in one process, then reports the
 * process's working set. One string links the parts: it is read from the database, served over
 * HTTP, passed through a script and drawn in each frame. The order matters, since each step needs
 * the result of the one before.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Plenk.Desktop;
using SkiaSharp;
using Svg.Skia;

namespace Plenk.Tool;

/// <summary>
/// The memory of a program that does nothing of the game on the game's libraries: a window drawn through the drawing
/// library, a rasterised SVG picture, a script, and a web server over a database that it asks once. The game's own
/// memory is read against it.
/// </summary>
internal static class EmptyProgram
{
    private const int Frames = 600;

    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
          <radialGradient id="a"><stop stop-color="#FFF"/><stop offset="1" stop-color="#48F"/></radialGradient>
          <circle cx="32" cy="32" r="30" fill="url(#a)"/>
        </svg>
        """;

    public static void Run(LaunchOptions options)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(options.DataFolder, "empty.db")}");
        database.Open();
        using (var create = database.CreateCommand())
        {
            // A second run on the same data folder adds another row. Read takes just the first
            // column of the first row, and the rows hold the same text, so the answer stays the
            // same.
            create.CommandText = "CREATE TABLE IF NOT EXISTS t (v TEXT); INSERT INTO t VALUES ('empty');";
            create.ExecuteNonQuery();
        }

        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 makes the system pick a free port, so the address is known only once the server
        // has started, and is read from Urls after that.
        builder.WebHost.UseKestrelCore().UseUrls($"http://{IPAddress.Loopback}:0");
        using var server = builder.Build();
        server.Run(context => context.Response.WriteAsync(Read(database)));
        server.StartAsync().GetAwaiter().GetResult();
        using var client = new HttpClient();
        var answer = client.GetStringAsync(server.Urls.First()).GetAwaiter().GetResult();

        // A template literal joins an array with commas, so the answer "empty" becomes "empty
        // 2,4".
        var script = new Jint.Engine().Execute("function say(text) { return `${text} ${[1, 2].map(n => n * 2)}`; }");
        var line = script.Invoke("say", answer).ToString();

        using var window = new GameWindow();
        using var svg = SKSvg.CreateFromSvg(Picture);
        using var raster = SKImage.FromPicture(svg.Picture!, new SKSizeI(64, 64));
        using var font = new SKFont(SKTypeface.FromFamilyName("Inter"), 24);
        using var paint = new SKPaint { Color = SKColors.White };
        for (var frame = 0; frame < Frames; frame++)
        {
            window.PollEvents();
            window.Present(frame, (canvas, tick) =>
            {
                canvas.Clear(SKColors.Black);
                // The remainder keeps x from 0 to 399, so the picture starts again at the left
                // edge when tick reaches 400.
                canvas.DrawImage(raster, tick % 400, 100, new SKSamplingOptions(SKFilterMode.Linear));
                canvas.DrawText(line, 20, 60, SKTextAlign.Left, font, paint);
            });
        }

        // The shift divides by 1,048,576 and drops the fraction. It is read before the server
        // stops and the using declarations dispose, so the memory of what they hold still counts.
        BenchCommand.Report("empty_rss_mb", Environment.WorkingSet >> 20);
        server.StopAsync().GetAwaiter().GetResult();
    }

    private static string Read(SqliteConnection database)
    {
        using var select = database.CreateCommand();
        select.CommandText = "SELECT v FROM t";
        return (string)select.ExecuteScalar()!;
    }
}
