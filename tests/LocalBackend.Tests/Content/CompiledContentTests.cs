using System.Text.Json;

namespace Plenk.LocalBackend.Tests;

public sealed class CompiledContentTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_compiled_content_holds_all_that_the_game_s_files_say()
    {
        var (file, rivals, lines) = (Own("backend.yaml"), Own("rivals.yaml"), Own("chat-lines.yaml"));
        var compiled = WriteBytes("backend.json", CompiledBackendContent.Compile(file, rivals, lines));

        var read = CompiledBackendContent.Read(compiled, file, rivals, lines);

        Assert.NotNull(read);
        Assert.NotEmpty(read.Rivals);
        Assert.NotEmpty(read.ChatLines.English);
        Assert.Equal(Json(BackendContent.Load(file, rivals, lines)), Json(read));
    }

    [Fact]
    public void A_source_changed_since_the_build_is_read_in_place_of_the_compiled_content()
    {
        var options = new LocalBackendOptions
        {
            DataFolder = folder["data"],
            ContentFile = folder.Write("backend.yaml", "name: Built"),
            RivalsFile = folder.Write("rivals.yaml", "[{ key: a, name: Ann }]"),
        };
        var compiled = CompiledBackendContent.Compile(options.ContentFile, options.RivalsFile, null);
        options = options with { CompiledContentFile = WriteBytes("backend.json", compiled) };
        Assert.Equal("Built", BackendContent.Load(options).Name);

        folder.Write("rivals.yaml", "[{ key: a, name: Bea }]");
        Assert.Equal("Bea", Assert.Single(BackendContent.Load(options).Rivals).Name);

        folder.Write("backend.json", "{ cut");
        Assert.Equal("Built", BackendContent.Load(options).Name);
    }

    private string WriteBytes(string name, byte[] bytes)
    {
        File.WriteAllBytes(folder[name], bytes);
        return folder[name];
    }

    private static string Own(string name) => Path.Combine(AppContext.BaseDirectory, name);

    private static string Json(BackendContent content) => JsonSerializer.Serialize(
        new CompiledBackendContent.Form([], content, content.Rivals, content.ChatLines), CompiledJson.Default.Form);
}
