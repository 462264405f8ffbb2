/*
 * Tests the component that ties a script object to a node: when the object is created, which
 * values it is given and which engine messages reach it. Probe builds a game whose script class
 * notes the calls it receives in a global list, and Seen reads that list back as text. A test
 * starts the environment with Register, which creates the list and registers the component type,
 * and then instantiates nodes, steps the engine or feeds input. Only the first test creates its
 * node before the environment, to cover the waiting state.
 */
using Tovik;
using Serialized = Tovik.Serialized;

namespace Plenk.Game.Tests;

public sealed class TsComponentTests
{
    private const string Register = """
        import { TsComponent, TsManager } from 'host';
        globalThis.seen = [];
        TsComponent.Register(TsManager.Instance.Env);
        """;

    private const string Component = "TsComponent: { guid: probe, path: probe }";

    [Fact]
    public void AComponentWaitsForAnEnvironmentAndThenLivesWithItsNode()
    {
        using var game = Probe(
            "Awake() { seen.push(this.speed, this.self.Name); }", "OnEnable Start Update OnDisable OnDestroy");
        var node = game.Engine.Instantiate("""
            name: Hero
            components:
              TsComponent:
                guid: probe
                path: probe
                NumberPairs: [{ key: speed, value: 2.5 }]
                ObjectPairs: [{ key: self, value: $ }]
            """);
        var component = node.GetComponent<TsComponent>()!;
        // No environment has started, so there is nothing to create the script object in yet.
        Assert.True(component.IsPending);

        var env = game.Start(Register);
        game.Engine.Step();
        // Disabling produces OnDisable here, and the later destruction must add OnDestroy without
        // a second OnDisable. The expected text starts with "2.5 Hero" because the pairs are
        // assigned before Awake runs.
        component.Enabled = false;
        game.Engine.Step();
        node.DestroyImmediate();

        Assert.Equal("2.5 Hero OnEnable Start Update OnDisable OnDestroy", Seen(env));
        Assert.Null(node.GetTsComponents());
    }

    [Fact]
    public void AFailedCreationStaysPendingAndAnOldObjectIsNotHandedToANewEnvironment()
    {
        using var game = Probe("", "Poke");
        game.Start(Register);
        var node = game.Engine.Instantiate($"components: {{ {Component} }}");

        // The call returns null for a class nobody registered, yet the component remains on the
        // node as its second one, still pending.
        Assert.Null(node.AddTsComponent("unknown"));
        Assert.True(node.GetComponents<TsComponent>()[1].IsPending);

        // The object made in the first environment dies with it; Poke must not reach the second
        // environment through the old object, so its list stays empty.
        game.Manager.DestroyEnv();
        var env = game.Start(Register);
        node.GetComponent<TsComponent>()!.InvokeMethod("Poke");
        Assert.Equal("", Seen(env));
    }

    /// <summary>
    /// A trigger expects enter and exit messages without a stay, and a 2D collider paired with a 3D
    /// one expects no message at all.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: {}", "SphereCollider: {}", "OnCollisionEnter OnCollisionStay OnCollisionExit")]
    [InlineData("BoxCollider2D: {}", "CircleCollider2D: { IsTrigger: true }", "OnTriggerEnter2D OnTriggerExit2D")]
    [InlineData("BoxCollider2D: {}", "BoxCollider: {}", "")]
    public void OverlapsReachTheScript(string own, string other, string expected)
    {
        // Messages of another kind or dimension are noted as well as the expected ones, so a wrong
        // one would show up in the result.
        using var game = Probe("", $"OnCollisionEnter OnCollisionEnter2D OnTriggerEnter {expected}");
        var env = game.Start(Register);
        game.Engine.Instantiate($"components: {{ {Component}, {own} }}");
        var mover = game.Engine.Instantiate($"components: {{ {other} }}");

        // For shapes one unit wide the centres touch along an axis at distance 1: 0.9 overlaps and
        // 1.1 is apart. The diagonal start tells a round shape from its bounding box, as the box
        // corner is then about 0.57 from the centre, beyond a radius of 0.5.
        foreach (var place in (Vector3[])[new(0.9f, 0.9f, 0), new(0.9f, 0, 0), new(1.1f, 0, 0)])
        {
            mover.Position = place;
            game.Engine.Wait(0.1f);
        }

        // Messages that repeat while the shapes overlap are collapsed; Distinct keeps first
        // appearances in order, so the sequence is still checked.
        Assert.Equal(expected, string.Join(' ', Seen(env).Split(' ').Distinct()));
    }

    [Fact]
    public void TheMouseAndTheCameraReachTheScript()
    {
        using var game = Probe("", "OnMouseEnter OnMouseDown OnMouseUpAsButton OnMouseUp OnMouseExit OnBecameVisible");
        var env = game.Start(Register);
        new Node("Camera").AddComponent<Camera>();
        var node = game.Engine.Instantiate($"components: {{ {Component}, BoxCollider2D: {{}}, LineRenderer: {{}} }}");
        game.Engine.Step();

        // Press and release both happen before one step, which must still deliver the whole click,
        // with OnMouseUpAsButton ahead of OnMouseUp.
        Input.PressPointer(Display.Size / 2);
        Input.ReleasePointer(Display.Size / 2);
        game.Engine.Step();
        // Moving the node far away takes it from under the pointer and out of the camera's view,
        // giving both OnMouseExit and OnBecameVisible:false.
        node.Position = new(100, 0, 0);
        game.Engine.Step();

        Assert.Equal(
            "OnBecameVisible:true OnMouseEnter OnMouseDown OnMouseUpAsButton OnMouseUp OnMouseExit " +
            "OnBecameVisible:false",
            Seen(env));
    }

    [Fact]
    public void ThePointerReachesTheScript()
    {
        const string Messages = "OnPointerEnter OnPointerDown OnPointerUp OnPointerClick OnBeginDrag OnDrag OnEndDrag";
        using var game = Probe("", Messages);
        var env = game.Start(Register);
        game.Engine.Instantiate($$"""
            components: { Canvas: {} }
            children:
              - { name: Pad, anchor: fill, components: { Image: {}, {{Component}} } }
            """);
        game.Engine.Step();

        // Distance 0 gives a click and 100 a drag. The second pass repeats some messages, which
        // Distinct removes, leaving the drag messages at the end.
        foreach (var distance in (float[])[0, 100])
        {
            Input.PressPointer(Display.Size / 2);
            game.Engine.Step();
            Input.MovePointer(Display.Size / 2 + new Vector2(distance));
            game.Engine.Step();
            Input.ReleasePointer(Display.Size / 2 + new Vector2(distance));
            game.Engine.Step();
        }

        Assert.Equal(Messages, string.Join(' ', Seen(env).Split(' ').Distinct()));
    }

    [Fact]
    public void AWrapperMakesItsWiredCalls()
    {
        using var game = Probe("Tint(color) { seen.push(color.G); }", "Switched");
        var env = game.Start(Register);
        var node = game.Engine.Instantiate($$"""
            components:
              {{Component}}
              ToggleWrapper:
                m_OnValueChangedWrapper:
                  m_Events:
                    - { target: $.TsComponent, method: Switched, parameter: Post }
                    - { target: $, method: Switched }
                    - { target: $.TsComponent, method: Tint, parameter: Color32, stringValue: "1,0.5,0" }
            """);

        // The first call passes on the toggle's new value. The second targets the node instead of
        // the component and leaves no note. The third parses its colour from text, where green 0.5
        // becomes 128 of 255.
        node.GetComponent<Toggle>()!.IsOn = true;

        Assert.Equal("Switched:true 128", Seen(env));
    }

    [Fact]
    public void APairHandsAScriptAnAsset()
    {
        using var game = Probe("Awake() { seen.push(this.about.ScriptId); }", "");
        // The pair refers to this content by the name About, and the loaded asset must be in place
        // by the time Awake reads its ScriptId.
        game.Engine.AddContent("data/About.yaml", "ScriptId: spinner");
        var env = game.Start(Register);

        game.Engine.Instantiate("""
            components:
              TsComponent:
                guid: probe
                path: probe
                ObjectPairs: [{ key: about, value: { TsScriptableObject: About } }]
            """);

        Assert.Equal("spinner", Seen(env));
    }

    /// <summary>
    /// A kind that cannot take the value is reset to 0 instead of keeping its old 1. The long
    /// 3,000,000,000 fits both kinds, an int only the number, and 7UL only the bigint;
    /// ulong.MaxValue is beyond the range of long, so both are reset.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData('A', 65, 0)]
    [InlineData(3_000_000_000L, 3e9, 3_000_000_000L)]
    [InlineData(7UL, 0, 7)]
    [InlineData(ulong.MaxValue, 0, 0)]
    [InlineData("text", 0, 0)]
    public void AnAssignmentConvertsOrResetsInEveryKind(object value, double number, long bigint)
    {
        // Both lists hold the key "a", so one assignment has to update both. The null entry must
        // be tolerated, and it does not appear among the properties.
        var holder = new Serialized.TsProperties
        {
            BigintPairs = [new() { key = "a", value = 1 }],
            NumberPairs = [null, new() { key = "a", value = 1 }],
        };

        Serialized.Accessor<Serialized.TsProperties>.SetProperty(holder, "a", value);

        Assert.Equal([number, (object)bigint], holder.GetProperties()!.Select(pair => pair.value));
    }

    /// <summary>
    /// Gives an empty string when nothing was noted, which is how tests assert that no call
    /// arrived.
    /// </summary>
    private static string Seen(ScriptEnvironment env) => env.Eval<string>("seen.join(' ')")!;

    /// <summary>A game with the class "probe", which notes each call of the named methods.</summary>
    private static ScriptedGame Probe(string body, string methods) => new(("probe", $$"""
        import { ScriptBehaviour } from 'runtime/tovik/components/behaviour.mjs';
        import { register } from 'runtime/tovik/components/component.mjs';
        class Probe extends ScriptBehaviour { {{body}} }
        for (const name of '{{methods}}'.split(' '))
          Probe.prototype[name] = value => void seen.push(typeof value === 'boolean' ? `${name}:${value}` : name);
        register('probe', Probe);
        """));
}
