/*
 * Covers the host's side of script interop: reading and calling script objects, casting them to
 * interfaces, binding delegates by reflection, logging, and tracking sets of instances. The tests
 * are independent; those that need scripts create their own game or environment and dispose it at
 * the end. Safe serves two of them, as a source of private members to bind and as a tracked
 * instance.
 */
using System.Reflection;
using Tovik;

namespace Plenk.Game.Tests;

public sealed class ScriptObjectTests
{
    public interface IPurse
    {
        float Coins { get; set; }

        Rarity Grade(int bonus);

        void Empty();
    }

    [Fact]
    public void TheHostReadsWritesAndCallsAScriptsObject()
    {
        using var game = new ScriptedGame();
        var item = game.Start().Eval<ScriptObject>(
            "({ n: 4, name: 'axe', half() { return this.n / 2; }, none() {} })")!;

        item.Set("n", 6);
        // The path's missing "stats" object is created on the way, which is why it comes last
        // among the keys and brings the length back to 4.
        item.SetInPath("stats.edge", 1.5);
        item.RemoveKey("name");
        List<string> numbers = [];
        // Asking for int visits only entries that convert to it, so the two functions and the
        // stats object are passed over.
        item.ForEach<int>((key, value) => numbers.Add($"{key}={value}"));

        Assert.Equal((3, 3f, (Rarity)3), (item.Call<int>("half"), item.Call<float>("half"), item.Call<Rarity>("half")));
        Assert.Equal(1.5, item.GetInPath<double>("stats.edge"));
        Assert.Equal(["n", "half", "none", "stats"], item.GetKeys());
        Assert.Equal((4, false), (item.Length(), item.ContainsKey("name")));
        Assert.Equal(["n=6"], numbers);
        // A function that returns nothing gives null for a reference type, but an int has no such
        // value and the cast fails.
        Assert.Null(item.Call<string>("none"));
        Assert.ThrowsAny<InvalidCastException>(() => item.Call<int>("none"));
    }

    [Fact]
    public void AScriptsObjectStandsForARegisteredInterface()
    {
        using var game = new ScriptedGame();
        // The mixer asks the script's object for "x" and then "x.mjs". RemoveLoader returning true
        // shows that passing the same script object twice is recognised as the same loader.
        var env = game.Start("""
            import { MixerLoader } from 'host';
            const mixer = new MixerLoader();
            const mine = { FileExists: id => id === 'x.mjs' };
            mixer.AddLoader(mine);
            console.log(mixer.FileExists('x'), mixer.RemoveLoader(mine));
            """);
        var target = env.Eval<ScriptObject>(
            "({ Coins: 1, Grade(b) { return this.Coins + b; }, Empty() { this.Coins = 0; } })")!;
        // Must come before the bridge is registered: without a creator for the interface the cast
        // fails and names it.
        Assert.Contains("IPurse", Assert.Throws<InvalidCastException>(() => target.Cast<IPurse>()).Message);

        env.AddInterfaceBridgeCreator(typeof(IPurse), handle => JsBase.Create(typeof(IPurse), handle));
        var purse = target.Cast<IPurse>()!;
        // The write goes through to the script's object: Coins becomes 2, and Grade(1) returns 3,
        // converted to the enum.
        purse.Coins += 1;
        Assert.Equal((Rarity)3, purse.Grade(1));
        purse.Empty();

        Assert.Equal(0, purse.Coins);
        Assert.Equal(["true true"], game.Engine.Log);
    }

    [Fact]
    public void AMissingUtilsModuleIsReportedOnce()
    {
        using var engine = new TestEngine();
        // The mixer has no loaders, so the utils module cannot be found. Both calls must throw,
        // but only the first may log.
        using var env = new ScriptEnvironment(new MixerLoader());
        var item = env.Eval<ScriptObject>("({})")!;

        Assert.Throws<NullReferenceException>(item.GetKeys);
        Assert.Throws<NullReferenceException>(item.GetKeys);

        Assert.Equal([$"Module missing: {JsEnvExtension.TovikUtils}"], engine.Log);
    }

    [Fact]
    public void DelegatesAreMadeOfMembersThatFitAndOfNoOthers()
    {
        var safe = DelegateUtil.CreateDelegate<Func<int, Safe>>(typeof(Safe).GetConstructors()[0])!(3);
        var gold = Member("gold");

        // The field is private and readonly, yet the delegate writes it. The target can be the
        // first argument, as here, or bound in advance, as in the next two calls.
        DelegateUtil.CreateDelegate<Action<Safe, int>>(gold)!(safe, 5);
        Assert.Equal(5, DelegateUtil.CreateDelegate<Func<object>>(gold, safe, true)!());
        DelegateUtil.CreateDelegate<Action<int>>(gold, safe, true)!(6);
        // The previous call set gold to 6, so Doubled gives 12.
        Assert.Equal(
            12, DelegateUtil.CreateMemberBridge<Func<Safe, int>>(typeof(Safe).FullName!, "Doubled", false)!(safe));

        // False asks for null on a mismatch. An instance field needs a target that Func<int> has
        // no room for, and the constructor takes one int, not two.
        Assert.Null(DelegateUtil.CreateDelegate<Func<int>>(gold, false));
        Assert.Null(DelegateUtil.CreateDelegate<Func<int, int, Safe>>(typeof(Safe).GetConstructors()[0], false));
        Assert.Null(DelegateUtil.CreateMemberBridge<Action>("No.Such", "Member", true));
        // Without the flag a mismatch throws; Doubled has no setter to bind an Action to.
        var failure = Assert.Throws<Exception>(() => DelegateUtil.CreateDelegate<Action<Safe, int>>(Member("Doubled")));
        Assert.Equal("Delegate bind failure: ", failure.Message);

        static MemberInfo Member(string name) => typeof(Safe).GetMember(name, DelegateUtil.Flags)[0];
    }

    [Fact]
    public void TheLoggerWritesTheLevelsThatAreOnAndForwardsUntilReleased()
    {
        using var engine = new TestEngine();
        Settings.Load();
        List<string> forwarded = [];
        Logger.GetInstance().logMessageReceivedThreaded += (text, _, _) => forwarded.Add(text);

        Logger.Info("quiet");
        Logger.LogWarning("a", "b", 3);
        // Releasing drops the instance along with its subscribers, so "after" reaches the engine's
        // log but is not forwarded, and logging does not bring the instance back.
        Logger.ReleaseInstance();
        Logger.Log("after");

        Assert.Equal(["a, b, 3", "after"], engine.Log);
        Assert.Equal(["a, b, 3"], forwarded);
        Assert.Null(Logger.Instance);
    }

    [Fact]
    public void AnInstanceSetHoldsEachMemberOnceUntilItIsReleased()
    {
        Safe[] safes = [new(1), new(2), new(3)];
        // Init runs twice on each object, and the set must still hold it once.
        foreach (var safe in safes.Concat(safes)) safe.Init();

        safes[1].Release();
        Assert.Equal([safes[0], safes[2]], Safe.GetAllInstances());
        Safe.ReleaseAllInstances();

        Assert.Empty(Safe.GetAllInstances());
        // Released objects compare equal to null although the references remain, and they cannot
        // be initialised again.
        Assert.All(safes, safe => Assert.True(safe.Equals(null)));
        Assert.Throws<InvalidOperationException>(safes[0].Init);
    }

    private sealed class Safe(int start) : Multiple<Safe>
    {
        private readonly int gold = start;

        private int Doubled => gold * 2;
    }
}
