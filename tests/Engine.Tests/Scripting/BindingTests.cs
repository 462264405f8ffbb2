/*
 * Checks how scripts see and use host types, by running short JavaScript statements against a
 * Chest and comparing the result as text. Cases go through ScriptFixture.Run, which gives the
 * statements a chest and the host types by name and turns what they return into a string. One
 * theory covers what must work, another the messages for mistakes, and the last test looks at the
 * data that reaches the host object itself.
 */
namespace Plenk.Engine.Tests;

public sealed class BindingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so scripts and their numbering start afresh and no
    /// case sees the chest of another.
    /// </summary>
    private readonly ScriptFixture scripts = new();

    public void Dispose() => scripts.Dispose();

    /// <summary>
    /// A lone boolean comes back as the host's "True", but inside an array it is JSON and reads
    /// "true". The Coins begin as 3, 1, 2: push(9), sort, splice(0, 1) and Add(0) give 1, 2, 3, 9,
    /// then 2, 3, 9, then 2, 3, 9, 0. Structs are values when handed over: after MoveTo(to), a
    /// change to to.X does not reach the chest. Writing chest.Place.X does reach it, while a Place
    /// held from before a replacement no longer does. Serial takes a BigInt, as a JavaScript number
    /// cannot hold 9223372036854775806 exactly.
    /// </summary>
    [Theory]
    [InlineData("return [1, 1.5, 'a', {}].map(v => Chest.Pick(v)) + Chest.Pick('a', true)",
        "int,double,text,objectTEXT")]
    [InlineData("return [Chest.Sum(), Chest.Sum(1, 2), Chest.Sum([4, 5]), chest.Total(), chest.Total(1)]",
        "[0,3,9,6,7]")]
    [InlineData("const coin = {}; return [chest.TryTake(coin), coin.value]", "[true,3]")]
    [InlineData("return Chest.NameOf(Chest.Key) + Chest.NameOf(String) + Chest.TypeOf(new Gem('a'))", "KeyStringGem")]
    [InlineData("return [Metal.Gold, Metal[5], Object.keys(Metal)]", """[5,"Gold",["Iron","Gold"]]""")]
    [InlineData("return Chest.Show({ Name: 'opal', Setting: Metal.Gold })",
        "Gem { Name = opal, Carats = 1, Setting = Gold }")]
    [InlineData("return new Chest.Key({ Teeth: 4 }).Teeth + new Chest.Key().Teeth + new Chest({ Count: 1 }).Count",
        "5")]
    [InlineData("chest.Serial -= 1n; return `${chest.Serial} ${chest.Odds}`", "9223372036854775806 0.1")]
    [InlineData("chest.Odds = 0.3; chest.Count -= 2; const gem = new Gem('a', 2); return [chest.Odds, chest.Count, gem.Setting, gem.Carats]",
        "[0.3,-2,0,2]")]
    [InlineData("chest.Place.X = 3; chest.Corners[0].Y += 1; return [chest.Place.X, chest.Corners[0].Y]", "[3,3]")]
    [InlineData("const old = chest.Place; chest.Place = { X: 1, Y: 1 }; old.X = 9; return chest.Place.X", "1")]
    [InlineData("const to = new Vector2(1, 2); chest.MoveTo(to); to.X = 9; chest.Anything = to; to.Y = 7; " +
        "return [chest.Place.X, chest.Anything.Y]", "[1,2]")]
    [InlineData("const mine = { a: 1 }; chest.Anything = mine; return chest.Anything === mine", "True")]
    [InlineData("return chest.Coins === chest.Coins && chest instanceof Chest && !(chest instanceof Gem)", "True")]
    [InlineData("return [chest.Worth.mul(3).div(chest.Worth).toNumber(), chest.Worth.gt(1e308)]", "[3,true]")]
    [InlineData("chest.Worth = 5; return chest.Worth.neg().add(new BigDouble(7)).eq(2)", "True")]
    [InlineData("const a = chest.Lock.UnwrapOr(-1); chest.Lock = 4; return [a, chest.Lock.Value]", "[-1,4]")]
    [InlineData("chest.Lock = 4; chest.Lock = null; return chest.Lock.HasValue", "False")]
    [InlineData("return [Chest.Weigh(0).Error, Chest.Weigh(2).IsSuccess]", """["empty",true]""")]
    [InlineData("return Chest.Weigh(2).Match(grams => grams * 2, error => error)", "4")]
    [InlineData("const c = chest.Coins; c.push(9); c.sort(); c.splice(0, 1); c.Add(0); return [...c]", "[2,3,9,0]")]
    [InlineData("chest.Coins = chest.Coins.filter(c => c > 1); return [...chest.Coins, chest.Coins[5]]", "[3,2,null]")]
    [InlineData("return [...chest.Doubled, chest.Doubled.find(c => c < 3), chest.Doubled.length]", "[6,2,4,2,3]")]
    [InlineData("chest.Slots[8] = new Gem('jet'); return [...chest.Slots].map(([k, v]) => k + v.Name)",
        """["7ruby","8jet"]""")]
    [InlineData("delete chest.Slots[7]; return [chest.Slots[7], 7 in chest.Slots, chest.Slots.Count]",
        "[null,false,0]")]
    [InlineData("const list = new (List(Int32))(); list.Add(1); chest.Coins = list; return chest.Total()", "1")]
    [InlineData("return new (Dictionary(Object, Object))({ a: { b: 1 } }).a.Count", "1")]
    [InlineData("let n = 0; const off = chest.Opened.add(c => n += c); chest.Open(); off(); chest.Open(); return n",
        "1")]
    [InlineData("const hook = () => {}; chest.Hook = hook; return chest.Hook === hook", "True")]
    [InlineData("try { chest.Break(); } catch (e) { return e.name + e.message; }", "InvalidOperationExceptionjammed")]
    [InlineData("return Chest.Relay((x, up) => `${x} ${up} `, x => `${x}`, 0.1)", "0.1 true 0.1")]
    [InlineData("return Chest.Spread((a, b, c, d) => a + b + c + d, (a, b, c, d, e) => a + b + c + d + e)", "1015")]
    [InlineData("return Chest.Fold((total, next) => total + next)", "3")]
    [InlineData("const e = {}; try { Chest.Apply(() => { throw e; }, 1); } catch (c) { return c === e; }", "True")]
    public void ScriptsUseHostTypesAsTheirOwn(string statements, string expected) =>
        Assert.Equal(expected, scripts.Run(statements));

    /// <summary>
    /// The expected text is only a part of the message. 2 ** 31 is one more than the largest Int32
    /// and must be refused, not wrapped. Operators on BigDouble must fail, as scripts are to call
    /// add or gt instead. Endless recursion must end in the same error whether it stays in the
    /// script or passes through the host at each level. A Type that a host method hands out gives
    /// no way into reflection.
    /// </summary>
    [Theory]
    [InlineData("chest.count", "Chest has no member 'count'; did you mean 'Count'?")]
    [InlineData("chest.Cuont = 1", "Chest has no member 'Cuont'")]
    [InlineData("Metal.Tin", "Metal has no static member 'Tin'")]
    [InlineData("chest.Count = 1.5", "Chest.Count must be Int32, not 1.5")]
    [InlineData("chest.Count = 2 ** 31", "must be Int32")]
    [InlineData("chest.Total('x')", "Chest.Total does not take ('x'); it takes (Int32 bonus?)")]
    [InlineData("Chest.NameOf()", "it takes (type T)")]
    [InlineData("new Gem('a').Carats = 2", "Gem.Carats is read-only")]
    [InlineData("Chest.Show({ Name: 'a', Colour: 1 })", "Gem has no member 'Colour'")]
    [InlineData("const { Open } = chest; Open()", "called without its object")]
    [InlineData("chest.Worth + 1", "Operators do not work on BigDouble")]
    [InlineData("chest.Worth > 1", "Operators do not work on BigDouble")]
    [InlineData("chest.Break()", "jammed")]
    [InlineData("throw 'plain'", "plain")]
    [InlineData("const again = n => 1 + again(n); again(1)", "Maximum call stack size exceeded")]
    [InlineData("const again = n => 1 + Chest.Apply(again, n); again(1)", "Maximum call stack size exceeded")]
    [InlineData("chest.GetType()", "no member 'GetType'")]
    [InlineData("chest.Ledger()", "no member 'Ledger'")]
    [InlineData("chest.Secret()", "no member 'Secret'")]
    [InlineData("chest.Smuggle(false).FullName", "not listed for scripts")]
    [InlineData("chest.Smuggle(true).Assembly", "not listed for scripts")]
    [InlineData("Chest.NameOf(chest.Smuggle(true))", "does not take")]
    [InlineData("chest.Opening.SetResult(1)", "not listed for scripts")]
    public void AMistakeIsAnErrorWithModuleAndLine(string statements, string expected)
    {
        var failure = Assert.Throws<ScriptException>(() => scripts.Run(statements));

        Assert.Contains(expected, failure.Message);
        Assert.Contains("case0:2", failure.Message);
        // The environment must still work after the failure, even after an overflowing stack.
        Assert.Equal("2", scripts.Run("return 1 + 1"));
    }

    [Fact]
    public void ALiteralGivenAsAMapArrivesAsDataWithWholeNumbersWhole()
    {
        var chest = new Chest();

        // The literal has a whole number, a fraction and a nested list with a number beyond Int32,
        // so each kind of conversion shows.
        scripts.Run("chest.Payload = { level: 3, rate: 0.5, team: [{ id: 2 ** 40 }] }", chest);

        Assert.Equal(3, chest.Payload["level"]);
        Assert.Equal(0.5, chest.Payload["rate"]);
        // IsType wants the exact type: a script array arrives as object?[] and an object inside it
        // as a dictionary with object keys, not as live script values.
        var member = Assert.Single(Assert.IsType<object?[]>(chest.Payload["team"]));
        // 2 ** 40 is 1099511627776, which only fits a long.
        Assert.Equal(1L << 40, Assert.IsType<Dictionary<object, object?>>(member)["id"]);
    }
}
