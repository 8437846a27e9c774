using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>Runs alone, because it weighs the heap of the whole process.</summary>
[Collection(nameof(RandomPlayTests)), CollectionDefinition(nameof(RandomPlayTests), DisableParallelization = true)]
public class RandomPlayTests : SampleTest
{
    /// <summary>For what is kept on purpose: the orders, and the list of glyphs that have been drawn.</summary>
    private const long AllowedGrowth = 2 << 20;

    private readonly Random _random = new(1);
    private readonly ConditionalWeakTable<Component, object?> _seen = [];

    [Fact]
    public void Ten_thousand_clicks_drags_and_resizes_log_no_error_and_leave_nothing_behind()
    {
        // The fixture would keep the whole log, and that would be weighed too.
        var (fixtureLog, unreached) = (Log.Output, new ConcurrentDictionary<string, bool>());
        Log.Output = entry =>
        {
            if (entry.Kind >= LogKind.Error)
                fixtureLog(entry);
            unreached.TryRemove(entry.Message, out _);
        };
        Rand.Seed(1);
        FillThePoolAndTheCaches();
        var before = Weigh();
        foreach (var landmark in new[] { "Page: Models", "Toast: Shuffled", "Toast: Thank you!" })
            unreached[landmark] = true;

        Play(10_000);

        var after = Weigh();
        Assert.Empty(unreached);
        Assert.Equal(before.Counts, after.Counts);
        Assert.Empty(from seen in _seen where !seen.Key.IsAlive select seen.Key.GetType());
        Assert.InRange(after.Bytes, 0, before.Bytes + AllowedGrowth);
    }

    private static ((int Objects, int Components, int Tweens) Counts, long Bytes) Weigh()
    {
        var objects = Scenes.AllObjects();
        var counts = (objects.Count, objects.Sum(each => each.Components.Count), Tweens.Count);

        // The glyph sheet stays as large as the fullest screen needed it.
        var glyphSheet = Ui<Text>("Coins").MainTexture!.Pixels.Length;
        return (counts, GC.GetTotalMemory(forceFullCollection: true) - glyphSheet);
    }

    private void FillThePoolAndTheCaches()
    {
        Open("Board");
        GoHome();
        Open("Shop");
        foreach (var button in new[] { "Pass/Buy", "Sheet/Cancel", "CoinPack/Buy", "Sheet/Buy" })
            Click(button);
        Play(1_000);
    }

    /// <summary>Acts at random, and then returns to the home screen and lets it come to rest.</summary>
    private void Play(int actions)
    {
        for (var i = 0; i < actions; i++)
            Act();

        Resize(1080, 1920);
        Advance(100);
        foreach (var wayOut in new[] { "Sheet/Cancel", "Cover/Close", "Back" })
        {
            if (SceneObject.Find(wayOut) is not null)
                Click(wayOut);
        }

        AwaitScreen("Home");
        Advance(3000);
    }

    private void Act()
    {
        switch (_random.Next(100))
        {
            case < 3: Resize(_random.Next(100, 2000), _random.Next(100, 2000)); break;
            case < 13: Drag(Anywhere(), Anywhere(), frames: _random.Next(1, 4)); break;
            case < 25: Drag(OnATarget(), Anywhere(), frames: _random.Next(1, 4)); break;
            case < 50: Click(Anywhere()); break;
            default: Click(OnATarget()); break;
        }

        Step(_random.Next(20) == 0 ? 1000 : _random.Next(100));

        // A scene loads on another thread. It is waited for, so that a slow machine wastes no actions on the gap.
        StepUntil(() => Ui<Transform>("UIRoot").Children.Any(screen => screen.SceneObject.IsActive));
    }

    private void Resize(int width, int height) => Host.Screen = Host.Screen with { Width = width, Height = height };

    private Vector2 Anywhere() => Screen.Size * new Vector2(_random.NextSingle(), _random.NextSingle());

    /// <summary>Blind clicks alone would seldom get far. These lean towards the gallery, where most is.</summary>
    private Vector2 OnATarget()
    {
        var listeners = Scenes.Persistent.Roots.SelectMany(root => root.GetComponentsBelow<Component>())
            .Where(component => component is IPressTarget or IClickTarget or IDragTarget)
            .ToList();
        listeners.ForEach(listener => _seen.TryAdd(listener, null));
        if (_random.Next(5) > 0)
            listeners.RemoveAll(listener => listener.Name is "Back" or "Previous" or "Play" or "Shop");

        var points = listeners.Select(listener => listener.Transform.Position.Xy)
            .Where(new Rect(Vector2.Zero, Screen.Size).Contains)
            .ToList();
        return points.Count == 0 ? Anywhere() : points[_random.Next(points.Count)];
    }
}
