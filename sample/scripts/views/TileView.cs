namespace Sample;

/// <summary>A tile of the board. It borrows an object from the pool for as long as it is in play.</summary>
internal sealed class TileView : BaseView
{
    private const float Seconds = 0.3f;

    /// <summary>Null once the tile has been cleared.</summary>
    public Sprite? Face { get; private set; }

    public void Deal(Sprite face, Transform parent, Vector3 place, float delay)
    {
        LoadTemplateInPool("Board/Tile.template");
        BindView();
        SetParent(parent);
        SetLocalPos(place);
        SetSprite(GetComponent<SpriteRenderer>(), Face = face);
        SetPicked(false);
        SetScale(Vector3.Zero);
        SetActive(true);
        transform.TweenScale(Vector3.One, Seconds).WithEase(Ease.BackOut).WithDelay(delay);
    }

    public void SetPicked(bool isPicked) => SetChildTransformVisible("Halo", isPicked);

    public void MoveTo(Vector3 place)
    {
        if (Face is not null)
            transform.TweenLocalPosition(place, 2 * Seconds).WithEase(Ease.CubicInOut);
    }

    /// <summary>Shrinks the tile and gives its object back.</summary>
    public Tween Clear()
    {
        Face = null;
        SetPicked(true);
        transform.KillTweens();
        return transform.TweenScale(Vector3.Zero, Seconds).WithEase(Ease.BackIn).WhenCompleted(ReleaseToPool);
    }

    public override void DestroyView()
    {
        ReleaseToPool();
        base.DestroyView();
    }
}
