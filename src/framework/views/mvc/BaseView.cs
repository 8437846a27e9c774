using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;
using Glimmerdeck.Framework;

namespace FrameWork.MVC;

/// <summary>
/// Base of the scripts' views: a plain object bound to one scene object. It owns the listeners, timers, child views
/// and sprites that it acquires, until <see cref="DestroyView"/> gives them up; destroying the object does not.
/// </summary>
public partial class BaseView : BaseObject
{
    /// <summary>The binding component, after <see cref="BindView"/>.</summary>
    public GComponent? GComponent;

    /// <summary>The bound object; null before it is bound and after the teardown.</summary>
    protected SceneObject go = null!;

    /// <inheritdoc cref="go"/>
    protected Transform transform = null!;

    protected string assetBundleName = "";

    /// <summary>The template path that the teardown releases, and the pool that the object goes back to.</summary>
    protected string assetBundlePath = "";

    protected bool isDestroyed;
    protected readonly List<BaseView> childView = [];
    protected Animator? _animator;

    private string? _poolName;
    private bool _isInPool;

    public BaseView()
    {
    }

    /// <summary>Binds at once, so <see cref="OnLoaded"/> runs before the body of a derived constructor.</summary>
    public BaseView(Transform transform) => BindUI(transform);

    public void BindUI(Transform transform)
    {
        Adopt(transform.SceneObject);
        OnLoaded();
    }

    /// <summary>Binds a new copy of a template. The view releases the template only if it is given its path.</summary>
    /// <exception cref="ArgumentException">There is no such template.</exception>
    public void LoadAndBind(string path, Transform? parent) =>
        BindCopy(ResManager.Instance.LoadTemplate(path), path, parent);

    /// <summary>Like <see cref="LoadAndBind"/>. It is cancelled when the view is torn down during the load.</summary>
    public async Task LoadAndBindAsync(string path, Transform? parent)
    {
        var template = await ResManager.Instance.LoadTemplateAsync(path);
        if (isDestroyed)
        {
            ResManager.Instance.UnloadAssetBundle(path);
            throw new OperationCanceledException($"The view was torn down while '{path}' was loading.");
        }
        BindCopy(template, path, parent);
    }

    /// <summary>Binds an object from the template's pool. It is still inactive, and not yet placed.</summary>
    /// <exception cref="ArgumentException">There is no such template.</exception>
    public void LoadTemplateInPool(string templateName)
    {
        SetAssetBundlePath(templateName);
        _poolName = assetBundlePath;
        SetSceneObject(ObjectPoolManager.Instance.Get(assetBundlePath) ?? throw NoTemplate(templateName));
        OnLoaded();
    }

    /// <summary>Has the object's notices reach the view's hooks.</summary>
    public void BindView() => GComponent = GComponent.BindView(GetSceneObject(), this);

    /// <summary>The view has been given an object. Overrides call the base, which finds the animator.</summary>
    public virtual void OnLoaded() => CacheAnimator();

    /// <summary>Binds an object without calling <see cref="OnLoaded"/>.</summary>
    public virtual void SetSceneObject(SceneObject sceneObject) => Adopt(sceneObject);

    public virtual SceneObject GetSceneObject() => go;

    public virtual Transform GetTransform() => transform;

    public virtual void SetAssetBundleName(string value) => assetBundleName = value;

    /// <summary>Has the teardown release one load of that template, which the view is taken to hold.</summary>
    public virtual void SetAssetBundlePath(string value)
    {
        // The load is the view's from now on, even when its path is that of the pool that it came from.
        assetBundlePath = value;
        _poolName = null;
    }

    /// <summary>Adds a view that is torn down with this one.</summary>
    public void AddChildView(BaseView view) => childView.Add(view);

    /// <summary>The first child of exactly that class, or null.</summary>
    public BaseView? GetChildView(Type viewType) => childView.Find(child => child.GetType() == viewType);

    public List<BaseView> GetChildViews(Type viewType) => childView.FindAll(child => child.GetType() == viewType);

    /// <summary>Gives up all that the view holds. The scene object stays, for the caller to destroy or reuse.</summary>
    public virtual void DestroyView()
    {
        RemoveTimers();
        isDestroyed = true;
        StopListening();
        DestroyChildViews();

        // A pooled template was loaded once, by its pool, which still needs it for every other object.
        if (!string.IsNullOrEmpty(assetBundlePath) && assetBundlePath != _poolName)
            ResManager.Instance.UnloadAssetBundle(assetBundlePath);
        assetBundlePath = assetBundleName = "";

        // Objects rest inactive in their pool, so one that is active again has gone to somebody else.
        if (!(_isInPool && IsActive()))
            transform?.KillTweens();
        (go, transform, parentTransform) = (null!, null!, null);
        ForgetLookups();
        UnloadImageHistoryABPath();

        // Another view may have taken the component over by now.
        if (GComponent?.GetBindView() == this)
            GComponent.Remove();
    }

    /// <summary>
    /// Stops listening and hands the object back to its pool; without a pool it is destroyed. Timers, child views and
    /// sprites stay, and the view may take another object.
    /// </summary>
    public virtual void ReleaseToPool()
    {
        // Without its path, a second release would destroy an object that is no longer this view's.
        if (isDestroyed || _isInPool)
            return;

        _isInPool = true;
        StopListening();
        SetVisible(false);
        ObjectPoolManager.Instance.Release(assetBundlePath, go);
        (assetBundlePath, _poolName) = ("", null);
    }

    private static ArgumentException NoTemplate(string path) => new($"There is no template '{path}'.");

    private void BindCopy(Template? template, string path, Transform? parent) =>
        BindUI((template ?? throw NoTemplate(path)).Instantiate(parent).Transform);

    private void Adopt(SceneObject sceneObject)
    {
        if (go is not null && go != sceneObject)
            ForgetLookups();
        (go, transform, _isInPool) = (sceneObject, sceneObject.Transform, false);
    }

    private void StopListening()
    {
        StopUpdate();
        StopLateUpdate();
        RemoveAllNotification();
    }

    private void DestroyChildViews()
    {
        foreach (var child in childView.ToArray())
        {
            try
            {
                child.DestroyView();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        childView.Clear();
    }
}
