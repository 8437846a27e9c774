using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;
using Glimmerdeck.Framework;

namespace FrameWork.MVC;

public partial class BaseView
{
    /// <summary>The path of every sprite, or of its atlas, that the view has loaded, once for each load.</summary>
    protected readonly List<string?> imageABPathHistoryArray = [];

    /// <summary>Shows a sprite, or none if it cannot be loaded. An empty path does not call back.</summary>
    public void LoadSprite(SpriteRenderer? spriteRenderer, string? assetPath, Action? onComplete = null)
    {
        if (string.IsNullOrEmpty(assetPath))
        {
            ClearSprite(spriteRenderer);
            return;
        }

        ResUtil.SplitTextureAssetPath(assetPath, out var inAtlas, out var atlas, out var name);
        PushABPathToImageHistory(inAtlas ? atlas : assetPath);
        var sprite = inAtlas
            ? ResManager.Instance.LoadSpriteInAtlas(atlas, name)
            : ResManager.Instance.LoadSprite(assetPath);
        SetSprite(spriteRenderer, sprite);
        onComplete?.Invoke();
    }

    /// <summary>Like <see cref="LoadSprite"/>. A view that has lost its object meanwhile shows no sprite.</summary>
    public void LoadSpriteAsync(SpriteRenderer? spriteRenderer, string? assetPath, Action? onComplete = null)
    {
        if (string.IsNullOrEmpty(assetPath))
            ClearSprite(spriteRenderer);
        else
            Load(assetPath).Forget();

        async Task Load(string path)
        {
            ResUtil.SplitTextureAssetPath(path, out var inAtlas, out var atlas, out var name);
            PushABPathToImageHistory(inAtlas ? atlas : path);
            var sprite = inAtlas
                ? await ResManager.Instance.LoadSpriteInAtlasAsync(atlas, name)
                : await ResManager.Instance.LoadSpriteAsync(path);
            SetSprite(spriteRenderer, EngineObject.Exists(go) ? sprite : null);
            onComplete?.Invoke();
        }
    }

    public void SetSprite(SpriteRenderer? spriteRenderer, Sprite? sprite)
    {
        if (EngineObject.Exists(spriteRenderer))
            spriteRenderer.Sprite = sprite;
    }

    public void ClearSprite(SpriteRenderer? spriteRenderer) => SetSprite(spriteRenderer, null);

    /// <summary>Has the teardown release one load of that path.</summary>
    /// <exception cref="ObjectDisposedException">The view has been torn down.</exception>
    public void PushABPathToImageHistory(string? abPath)
    {
        ObjectDisposedException.ThrowIf(isDestroyed, this);
        imageABPathHistoryArray.Add(abPath);
    }

    public void UnloadImageHistoryABPath()
    {
        foreach (var path in imageABPathHistoryArray)
        {
            if (!string.IsNullOrEmpty(path))
                ResManager.Instance.UnloadAssetBundle(path);
        }
        imageABPathHistoryArray.Clear();
    }

    /// <summary>Plays a clip of the animation folder on the object, and calls back after the clip's length.</summary>
    public void PlayAnimation(
        string name, Action? onComplete = null, ClipWrap loop = ClipWrap.Once, bool isAsync = false) =>
        ResUtil.LoadAndPlayAnimation(
            AddComponent<ClipPlayer>(), ResUtil.GetAnimationPath(name), onComplete, loop, isAsync, speed: 1);
}
