namespace Sample;

/// <summary>Shows the framework's widgets and effects, a few to a page.</summary>
internal sealed class GalleryView : ScreenView
{
    /// <summary>Each page has a template of its name.</summary>
    private readonly (string Name, UiView View)[] _pages =
    [
        ("Text", new TextPage()),
        ("Labels", new LabelsPage()),
        ("Buttons", new ButtonsPage()),
        ("Touch", new TouchPage()),
        ("Lists", new ListsPage()),
        ("Animation", new AnimationPage()),
        ("Effects", new EffectsPage()),
        ("Motion", new MotionPage()),
        ("World", new WorldPage()),
        ("Models", new ModelsPage()),
    ];

    /// <summary>The page last announced. During a glide the pager's own index is that of the page it passes.</summary>
    private int _current;

    private RangeScrollRect Pager => Child<RangeScrollRect>("Pager");

    public override void OnLoaded()
    {
        base.OnLoaded();
        Pager.Init(defaultRange: 0, _pages.Length);
        foreach (var (index, (name, view)) in _pages.Index())
            OpenChild(view, $"Gallery/{name}.template", Pager.childs[index]);

        Pager.OnRangeChangedEvent!.AddListener(ShowPage);
        OnClick("Previous", () => Pager.MoveToIndex(_current - 1));
        OnClick("Next", () => Pager.MoveToIndex(_current + 1));
        ShowPage(0);
    }

    private void ShowPage(int current)
    {
        _current = current;

        // Only a page and its neighbours are shown and kept running.
        foreach (var (index, (_, view)) in _pages.Index())
            view.SetActive(Math.Abs(index - current) <= 1);

        Child<Text>("Title").Text = _pages[current].Name;
        Child<Text>("Number").Text = $"{current + 1} / {_pages.Length}";
        Child<Button>("Previous").Interactable = current > 0;
        Child<Button>("Next").Interactable = current < _pages.Length - 1;
        Logger.Log($"Page: {_pages[current].Name}");
    }
}
