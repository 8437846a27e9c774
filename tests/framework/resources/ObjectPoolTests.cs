using FrameWork;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class ObjectPoolTests : ContentTest
{
    private const string Card = "Card.template";

    private readonly ObjectPoolManager _pools;

    public ObjectPoolTests()
    {
        AddContent(Card, "{}");
        StartContent();
        _pools = StartPools();
    }

    [Fact]
    public void Objects_come_back_inactive_under_their_pool_and_go_out_oldest_first()
    {
        var cards = Enumerable.Range(0, 7).Select(_ => _pools.Get(Card)!).ToList();
        Assert.Equal([true, false], cards[..2].Select(card => card.Transform.Parent is not null));
        Assert.DoesNotContain(cards, card => card.IsActive);

        foreach (var card in cards)
        {
            card.SetActive(true);
            card.Transform.LocalPosition = Vector3.One;
            _pools.Release(Card, card);
        }

        Assert.Equal(
            cards,
            SceneObject.Find("GameManager/ObjectPool")!.Transform.Find(Card)!.Children.Select(c => c.SceneObject));
        Assert.DoesNotContain(cards, card => card.IsActive || card.Transform.LocalPosition != Vector3.Zero);
        Assert.Equal(cards, cards.Select(_ => _pools.Get(Card)));
        Assert.Equal(1, Res.HandleCount(Card));
    }

    [Theory, InlineData(15, true), InlineData(16, false)]
    public void Objects_destroyed_in_the_pool_are_skipped_up_to_a_limit(int destroyed, bool served)
    {
        var pool = _pools.CreatePool("Cards", destroyed + 1, 5, Card, Res.LoadTemplate(Card)!.Root);
        var cards = pool.poolRoot.Children.Select(child => child.SceneObject).ToList();
        cards[..destroyed].ForEach(card => card.DestroyNow());

        Assert.Same(served ? cards[^1] : null, _pools.Get("Cards"));
        Assert.Equal(served ? 0 : 1, TakeErrors().Count);
    }

    [Fact]
    public void Without_a_pool_a_release_destroys_and_a_missing_template_makes_none()
    {
        var (stored, handedOut) = (_pools.Get(Card)!, _pools.Get(Card)!);
        _pools.Release(Card, stored);
        _pools.ClearAll();
        Step();
        Assert.Equal((false, true), (stored.IsAlive, handedOut.IsAlive));

        _pools.Release(Card, handedOut);
        Step();
        Assert.False(handedOut.IsAlive);

        Assert.Null(_pools.Get("Gone"));
        Assert.Null(_pools.GetPool("Gone"));
        Assert.Equal("Gone not found!", TakeErrors()[^1].Message);
    }

    [Fact]
    public void A_pool_of_plain_objects_is_a_stack_that_notices_a_repeated_release()
    {
        Assert.Null(_pools.Get<string>());
        var calls = new List<string>();
        _pools.CreatePool<string>(got => calls.Add("get " + got), released => calls.Add("release " + released));
        Assert.Throws<InvalidOperationException>(_pools.Get<string>);

        _pools.Release("a");
        _pools.Release("b");
        _pools.Release("b");
        AssertError("already released");

        Assert.Equal("b", _pools.Get<string>());
        Assert.Equal(["release a", "release b", "release b", "get b"], calls);
    }
}
