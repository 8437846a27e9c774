using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Reports a click that both begins and ends outside its object and all below it, as a popup needs.</summary>
public class PanelInputHandler : Component
{
    private bool _wasPressedElsewhere;

    public event Action? OnAnywhereElseClicked;

    private bool IsPointerElsewhere => EventSystem.UnderMouse?.Transform.IsWithin(Transform) != true;

    public void AddAnywhereElseListener(Action listener) => OnAnywhereElseClicked += listener;

    public void RemoveAnywhereElseListener(Action listener) => OnAnywhereElseClicked -= listener;

    protected override void OnUpdate()
    {
        if (Input.WasPressed(MouseButton.Left))
            _wasPressedElsewhere = IsPointerElsewhere;
        else if (Input.WasReleased(MouseButton.Left) && _wasPressedElsewhere && IsPointerElsewhere)
            OnAnywhereElseClicked?.Invoke();
    }

    /// <summary>The click that opens the panel again must not count.</summary>
    protected override void OnDisabled() => _wasPressedElsewhere = false;
}
