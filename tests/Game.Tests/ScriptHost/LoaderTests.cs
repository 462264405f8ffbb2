/*
 * Tests how script text is found and classified: a chain of loaders, the rules that tell ES
 * modules from CommonJS, packed modules held in memory, and files on disk. Most tests fill small
 * in-memory loaders through Holding and query the chain, which tries loaders in index order and
 * then the id with an extension added.
 */
using Tovik;
using Mode = Tovik.MixerLoader.RegexMode;
using TextLoader = Tovik.CacheLoader;

namespace Plenk.Game.Tests;

public sealed class LoaderTests
{
    [Fact]
    public void TheChainAsksByIndexAndPredicateAndThenTriesExtensions()
    {
        var chain = new MixerLoader();
        // Index 3 is asked before index 9, so "a" reads "early". "b" is found only as "b.mjs",
        // which is the name reported back, whereas "c.json" is not extended to "c.json.js".
        var late = Holding(("a", "late"), ("b.mjs", "extended"), ("c.json.js", "never"));
        chain.AddLoader(late, 9);
        chain.AddLoader(Holding(("a", "early")), 3);
        chain.AddLoader(Holding(("a", "refused")), id => id != "a");

        Assert.Equal("early", chain.ReadFile("a", out _));
        Assert.Equal(("extended", "b.mjs"), (chain.ReadFile("b", out var foundAs), foundAs));
        Assert.False(chain.FileExists("c.json"));
        Assert.Throws<ArgumentException>(() => chain.AddLoader(new MixerLoader()));

        // The copy has its own loader list and its own AppendExtension, so it still finds "b"
        // after the chain loses both. The loaders themselves are shared: disposing the copy also
        // takes "a" from the chain.
        var copy = new MixerLoader(chain);
        chain.AppendExtension = false;
        Assert.False(chain.FileExists("b"));
        Assert.True(chain.RemoveLoader(late));
        Assert.True(copy.FileExists("b"));
        copy.Dispose();
        Assert.False(chain.FileExists("a"));
    }

    /// <summary>
    /// CommonJS wins when combined with ESM. The extension settles .mjs and .cjs whatever the text
    /// says, while .js is passed on to the content rule if that is on, and otherwise counts as
    /// CommonJS.
    /// </summary>
    [Theory]
    [InlineData(Mode.ESM, "a.cjs", "x", true)]
    [InlineData(Mode.CommonJS | Mode.ESM, "a.mjs", "export {}", false)]
    [InlineData(Mode.FileExtension, "a.mjs", "x", true)]
    [InlineData(Mode.FileExtension, "a.js", "export {}", false)]
    [InlineData(Mode.FileExtension | Mode.Content, "a.js", "x\r\nexport {}", true)]
    [InlineData(Mode.FileExtension | Mode.Content, "a.cjs", "export {}", false)]
    [InlineData(Mode.Original | Mode.Content, "a.js", "  import 'x'", false)]
    public void TheFirstRuleThatAppliesDecidesTheKind(Mode mode, string file, string text, bool isEs)
    {
        var chain = new MixerLoader { Mode = mode };
        chain.AddLoader(Holding((file, text)));

        Assert.Equal(isEs, chain.IsESM("a"));
    }

    [Fact]
    public void APackageNamesItsModulesWithoutDotJsAndItsLoaderStaysWithIt()
    {
        // Dropping ".js" makes "x.js" collide with "x": the later text wins but keeps the first
        // position. The match is case-sensitive, so "UP.JS" stays whole, and the byte order mark
        // is stripped from the text.
        var modules = ScriptPackage.Unpack(ScriptPackage.Pack(
            [("x.js", "first"), ("x", "later"), ("lib/m.mjs", "\uFEFFm"), ("UP.JS", "u"), ("empty.js", "")]));
        var chain = new MixerLoader();
        chain.AddLoader(new Vorlane.CacheLoader());

        TsFileMemoryCache.SetCache(modules);
        Assert.Equal(["x", "lib/m.mjs", "UP.JS", "empty"], modules.Keys);
        Assert.Equal("later", chain.ReadFile("x", out _));
        // The chain was already used above, so its loader must go on reading the modules after the
        // shared cache is dropped.
        IMCache.None<TsFileMemoryCache>();

        Assert.Equal("m", chain.ReadFile("lib/m", out _));
        // An empty module exists, yet reading it gives null and not an empty string.
        Assert.Equal((true, null), (chain.FileExists("empty"), chain.ReadFile("empty", out _)));
    }

    [Fact]
    public void AFileLoaderThatListedItsFolderSeesOnlyNewDependencies()
    {
        using var folder = new TempFolder();
        var known = folder.Write("out/a.js", "a");
        var loader = new FileLoader(folder["out"], folder.Path);
        // The listing fixes what is known of the output folder, so b.js, written afterwards, stays
        // unseen, while a file under node_modules is still looked up on disk.
        loader.ReadDirectory(prereadAll: false);

        Assert.Equal("a", loader.ReadFile(known, out _));
        Assert.False(loader.FileExists(folder.Write("out/b.js", "b")));
        Assert.True(loader.FileExists(folder.Write("node_modules/c.js", "c")));
    }

    /// <summary>
    /// Ids must be unique within one call, because ToDictionary throws on a duplicate key.
    /// </summary>
    private static TextLoader Holding(params (string Id, string Text)[] scripts)
    {
        var loader = new TextLoader();
        loader.AddScripts(scripts.ToDictionary());
        return loader;
    }
}
