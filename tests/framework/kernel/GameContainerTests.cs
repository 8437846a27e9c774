/*
 * Tests how GameContainer builds and drives models, services and controllers, and how the Facade
 * hands out services and injected values. The nested role classes log their construction and
 * lifecycle calls to the static Calls list, and Take returns that log and empties it, so each
 * assertion sees just the calls since the previous one. Types enter through Add, which passes the
 * container a dictionary keyed by full name.
 */
using FrameWork.MVC;

namespace Glimmerdeck.Framework.Tests;

public sealed class GameContainerTests : IsolatedTest
{
    /// <summary>
    /// Static because the container constructs the role classes itself and cannot hand them a list.
    /// Entries left by another test would break the order checks, so this too depends on untouched
    /// statics.
    /// </summary>
    private static readonly List<string> Calls = [];

    private readonly GameContainer _container = new();

    [Fact]
    public void Controllers_are_constructed_first_and_told_last()
    {
        // The abstract Saved is passed in but never constructed. The controller Board comes first
        // although it is listed after the models and the service.
        Add(typeof(Shop), typeof(Wallet), typeof(Saved), typeof(Board), typeof(Levels));
        Assert.Equal("new Board, new Wallet, new Levels, new Shop", Take());

        // A disabled controller still receives Create, OnPause and OnQuit, as the logs below show.
        _container.GetController<Board>().SetEnabled(false);
        _container.ApplicationPause = pause => Calls.Add($"hook {pause}");
        _container.OnApplicationQuit = () => Calls.Add("hook");

        _container.Start();
        Assert.Equal("Wallet, Levels, Shop, Board", Take());
        _container.Pause(true);
        Assert.Equal("Wallet True, Levels True, Shop True, Board True, hook True", Take());
        _container.OnQuit();
        Assert.Equal("Board quit, hook", Take());
    }

    [Fact]
    public void Lookups_go_by_the_exact_class_and_the_exact_attribute()
    {
        Add(typeof(Saved), typeof(Wallet), typeof(Cheats));

        Assert.Same(_container.GetModel<Wallet>(), _container.GetModel<Wallet>());
        // Wallet derives from Saved, but a lookup by the base class does not find it.
        Assert.Throws<KeyNotFoundException>(_container.GetModel<Saved>);
        Assert.Throws<KeyNotFoundException>(_container.GetController<Cheats>);
        Assert.Equal([typeof(Cheats)], _container.GetTypes(typeof(DebugOnlyAttribute)));
        // DebugOnlyAttribute derives from ControllerAttribute, yet Cheats is filed under its own
        // attribute alone: it is no controller to the container, and the list for
        // ControllerAttribute is null, not empty.
        Assert.Null(_container.GetTypes(typeof(ControllerAttribute)));
    }

    [Theory]
    [InlineData(nameof(Impostor), "Impostor is marked with ServiceAttribute but does not derive from Service")]
    [InlineData(nameof(MarkedTwice), "same key")]
    public void A_faulty_role_class_is_an_error_that_names_it(string name, string expected)
    {
        // Reflection writes a nested type as the outer full name, a plus sign and the nested name.
        var error = Record.Exception(() => Add(Type.GetType($"{GetType().FullName}+{name}")!));

        Assert.Contains(name, error?.Message);
        Assert.Contains(expected, error?.Message);
    }

    [Fact]
    public void The_facade_replaces_values_but_never_services()
    {
        var facade = Facade.instance;
        facade.Inject(1);
        facade.Inject(2);
        facade.AddService<Shop>();
        var first = facade.GetService<Shop>();

        // The refused second registration must leave the first Shop in place, while the second
        // Inject of an int has replaced 1 with 2.
        Assert.Throws<ArgumentException>(facade.AddService<Shop>);
        Assert.Same(first, Facade.instance.GetService<Shop>());
        Assert.Equal(2, facade.GetInject<int>());
        Assert.Throws<KeyNotFoundException>(facade.GetInject<string>);
    }

    private static string Take()
    {
        var calls = string.Join(", ", Calls);
        Calls.Clear();
        return calls;
    }

    private void Add(params Type[] types) => _container.Add(types.ToDictionary(type => type.FullName!));

    [Model]
    private abstract class Saved : Model
    {
        protected Saved() => Calls.Add($"new {GetType().Name}");

        public override void Create() => Calls.Add(GetType().Name);

        public override void OnPause(bool pause) => Calls.Add($"{GetType().Name} {pause}");
    }

    private sealed class Wallet : Saved;

    private sealed class Levels : Saved;

    /// <summary>
    /// Already carries the Model attribute through Saved; repeating it here leads to the duplicate
    /// key error expected above.
    /// </summary>
    [Model]
    private sealed class MarkedTwice : Saved;

    [Service]
    private sealed class Shop : Service
    {
        public Shop() => Calls.Add("new Shop");

        public override void Create() => Calls.Add("Shop");

        public override void OnPause(bool pause) => Calls.Add($"Shop {pause}");
    }

    [Controller]
    private sealed class Board : Controller
    {
        public Board() => Calls.Add("new Board");

        public override void Create() => Calls.Add("Board");

        public override void OnPause(bool pause) => Calls.Add($"Board {pause}");

        public override void OnQuit() => Calls.Add("Board quit");
    }

    [Service]
    private sealed class Impostor;

    private sealed class DebugOnlyAttribute : ControllerAttribute;

    [DebugOnly]
    private sealed class Cheats : Controller;
}
