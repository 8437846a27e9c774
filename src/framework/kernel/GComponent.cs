using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Physics;

namespace Glimmerdeck.Framework;

/// <summary>Binds a view to a scene object and passes the object's notices on to it, all but its destruction.</summary>
public class GComponent : Component, IPressListener, IContactListener<BoxCollider>, IContactListener<PolygonCollider>
{
    /// <summary>For the scripts' own use.</summary>
    public int Order;

    private BaseView? _baseView;
    private bool _isRemoved;

    private BaseView? Receiver => _isRemoved ? null : _baseView;

    /// <summary>Binds the view to the object's component, in place of any other view; a missing one is added.</summary>
    public static GComponent BindView(SceneObject sceneObject, BaseView view)
    {
        var component = On(sceneObject) ?? sceneObject.AddComponent<GComponent>();
        component._baseView = view;
        view.GComponent = component;
        return component;
    }

    public BaseView? GetBindView() => _baseView;

    /// <summary>Passes nothing on any more, and is destroyed at the end of the frame.</summary>
    public void Remove()
    {
        _isRemoved = true;
        Destroy();
    }

    /// <summary>The method that a clip's events name to reach the view.</summary>
    public void AnimatorTrigger(int para) => Receiver?.AnimatorEvent(para);

    void IPressListener.OnColliderPressed() => Receiver?.OnPointerPressed();

    void IContactListener<BoxCollider>.OnContact(ContactPhase phase, Contact<BoxCollider> contact)
    {
        switch (phase, contact.IsTrigger)
        {
            case (ContactPhase.Began, true): Receiver?.OnOverlapBegin(contact.Other); break;
            case (ContactPhase.Stayed, true): Receiver?.OnOverlapStay(contact.Other); break;
            case (ContactPhase.Began, false): Receiver?.OnContactBegin(contact); break;
            case (ContactPhase.Stayed, false): Receiver?.OnContactStay(contact); break;
        }
    }

    void IContactListener<PolygonCollider>.OnContact(ContactPhase phase, Contact<PolygonCollider> contact)
    {
        switch (phase, contact.IsTrigger)
        {
            case (ContactPhase.Began, true): Receiver?.OnOverlapBegin2D(contact.Other); break;
            case (ContactPhase.Stayed, true): Receiver?.OnOverlapStay2D(contact.Other); break;
            case (ContactPhase.Ended, true): Receiver?.OnOverlapEnd2D(contact.Other); break;
            case (ContactPhase.Began, false): Receiver?.OnContactBegin2D(contact); break;
            case (ContactPhase.Stayed, false): Receiver?.OnContactStay2D(contact); break;
            case (ContactPhase.Ended, false): Receiver?.OnContactEnd2D(contact); break;
        }
    }

    /// <summary>The object's binding component, passing over one that only waits for the end of the frame.</summary>
    internal static GComponent? On(SceneObject sceneObject)
    {
        for (var i = 0; i < sceneObject.Components.Count; i++)
        {
            if (sceneObject.Components[i] is GComponent { _isRemoved: false } component)
                return component;
        }
        return null;
    }

    protected override void OnStart() => Receiver?.OnFirstFrame();

    protected override void OnDisabled() => Receiver?.OnDeactivated();
}
