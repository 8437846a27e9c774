using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace FrameWork.Gear;

/// <summary>A flip-book: shows the sprites of an atlas record in turn. Nothing shows until it is played.</summary>
public class AnimateSprite : RawImage
{
    private const int OnePassASecond = -1;

    /// <summary>Whether playing gives the image the size of the first sprite.</summary>
    public bool autoSize = true;

    private int _currFrame;
    private TimeSpan _currDelta;
    private bool _isIntervalTiming;
    private TimeSpan _currIntervalTime;

    public AtlasInfo? atlasInfo
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                Texture = value.texture;
        }
    }

    /// <summary>Frames per second; -1 becomes the number of sprites when it is played.</summary>
    [Serialized]
    public int frameRate { get; set; } = OnePassASecond;

    [Serialized]
    public bool loop { get; set; } = true;

    /// <summary>The seconds for which the image is blank between two passes.</summary>
    [Serialized]
    public float interval { get; set; }

    public bool isPlaying { get; private set; }

    private protected Sprite? CurrentSprite => _currFrame < FrameCount ? Frames![_currFrame] : null;

    /// <summary>The record's sprites; a template lists them here.</summary>
    [Serialized]
    private Sprite[]? Frames
    {
        get => atlasInfo?.GetSprites();
        set
        {
            if (value is not null)
                (atlasInfo = new AtlasInfo()).AddSprites(value);
        }
    }

    private int FrameCount => atlasInfo?.GetSpriteNum() ?? 0;

    public void Play()
    {
        if (Frames is not [var first, ..])
            return;

        if (Color == Color.Clear)
            Color = Color.White;
        if (frameRate == OnePassASecond)
            frameRate = FrameCount;
        if (autoSize)
            RectTransform.SizeDelta = first.Rect.Size;
        PlayFrame(0);
        (isPlaying, _currDelta) = (true, TimeSpan.Zero);
    }

    public void Stop()
    {
        isPlaying = false;
        ClearUV();
    }

    /// <summary>Stops at a frame. One beyond the last leaves the image as it is.</summary>
    public void PlayFrame(int frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        (isPlaying, _currFrame) = (false, frame);
        UpdateUVRect();
    }

    public void PlayNextFrame()
    {
        if (atlasInfo is null)
            return;

        if (_isIntervalTiming || ++_currFrame < FrameCount)
        {
            UpdateUVRect();
        }
        else if (!loop)
        {
            Stop();
        }
        else if (interval > 0)
        {
            (_currFrame, _isIntervalTiming, _currIntervalTime) = (0, true, TimeSpan.Zero);
            ClearUV();
        }
        else
        {
            _currFrame = 0;
            UpdateUVRect();
        }
    }

    public void ClearUV() => UvRect = default;

    protected override void OnWake()
    {
        CatchesPointer = false;

        // It may have been played while its object was still inactive.
        if (!isPlaying)
            Color = Color.Clear;
    }

    protected override void OnUpdate()
    {
        if (!isPlaying || atlasInfo is null)
            return;

        if (_isIntervalTiming)
        {
            if ((_currIntervalTime += Clock.Span(Clock.DeltaTime)) < Clock.Span(interval))
                return;
            UpdateUVRect();
        }
        StepAfter(1f / frameRate);
    }

    protected override void OnDestroyed()
    {
        Stop();
        atlasInfo = null;
    }

    /// <summary>Gathers this frame's time, and steps once there is more than a frame's worth.</summary>
    private protected void StepAfter(float seconds)
    {
        if ((_currDelta += Clock.Span(Clock.DeltaTime)) <= Clock.Span(seconds))
            return;

        _currDelta = TimeSpan.Zero;
        PlayNextFrame();
    }

    private void UpdateUVRect()
    {
        _isIntervalTiming = false;
        if (CurrentSprite is not { } sprite)
            return;

        // Only the record of a single texture names it; the sprites of an atlas bring their own.
        Texture = atlasInfo!.texture ?? sprite.Texture;
        UvRect = FrameCount == 1 && atlasInfo.texture is not null ? Rect.Unit : sprite.UvRect;
    }
}
