namespace Sample;

/// <summary>Base of the views that fill in a UI template and listen to its controls.</summary>
internal abstract class UiView : BaseView
{
    public void Open(string templatePath, Transform parent)
    {
        // Given the path, the view releases the template when it is torn down.
        SetAssetBundlePath(templatePath);
        LoadAndBind(templatePath, parent);
    }

    /// <summary>Opens a view that is torn down with this one.</summary>
    protected void OpenChild(UiView view, string templatePath, Transform parent)
    {
        AddChildView(view);
        view.Open(templatePath, parent);
    }

    /// <summary>The component on or below the first object of that name.</summary>
    protected T Child<T>(string name) where T : Component =>
        Find(name, isRecursive: true)?.GetComponentBelow<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"{go.Name} has no '{name}' with a {typeof(T).Name}.");

    protected void OnClick(string name, Action action) => Child<Button>(name).OnClick.AddListener(action);
}
