namespace Plenk.Game.Tests;

public sealed class ScriptSurfaceTests
{
    [Theory]
    [InlineData("Assets.Get(Template, '../../README').Name")]
    [InlineData("new Template({ Key: 'a', Path: '/etc/hosts' })")]
    [InlineData("new Node('a').SendMessage('Finalize')")]
    [InlineData("LocalDB.Identify('a', '/../../a')")]
    [InlineData("TsManager.Instance.GetType()")]
    [InlineData("new Exception('a').TargetSite")]
    [InlineData("TsManager.Instance.Env.constructor.name")]
    [InlineData("new (TsManager.Instance.Loader.GetLoaders(Object).at(-1).constructor)()")]
    [InlineData("TsManager.Instance.Env.Expose({ types: [] })")]
    [InlineData("System.IO.File.Exists('a')")]
    public void AScriptFindsNoWayToFilesOrReflection(string attempt)
    {
        using var game = new ScriptedGame();

        var failure = Assert.Throws<ScriptException>(() => game.Start(
            $"import {{ Assets, Exception, LocalDB, Node, Template, TsManager }} from 'host';\n{attempt};"));

        Assert.Contains("test:2", failure.Message);
    }

    [Theory]
    [InlineData("new host.MersenneTwister(5489).NextUInt32()", "3499211612")]
    [InlineData("host.GZipUtil.Decompress(host.GZipUtil.Compress('abc'))", "abc")]
    [InlineData("host.Log.Dump({ a: 1 })", "undefined")]
    [InlineData("host.LocalDB.Identify('1', null) ?? host.LocalDataSaver.CurrentGroup", "default")]
    [InlineData(
        "new host.MemoryDatabase(new host.DatabaseBuilder().Append([new host.SkillMaster({ Id: 3 })]).Build())" +
        ".SkillMasterTable.All.First.Id",
        "3")]
    public void AScriptReachesTheUtilitiesTheStoreAndTheDatabaseBuilders(string expression, string expected)
    {
        using var game = new ScriptedGame();

        var env = game.Start($"import * as host from 'host'; globalThis.seen = `${{{expression}}}`;");

        Assert.Equal(expected, env.Eval<string>("seen"));
    }
}
