/*
 * Checks the tools for looking at a 3D model: the image that turns and zooms it, the figure turned
 * by its own collider, the keys that move the camera and the panel that holds the model's texture.
 * The constructor puts the model at the origin, the main camera 7 in front of it and the viewer
 * image in the middle of the screen, and links them. Tests feed in mouse, wheel and key events and
 * then read the positions and angles of the model or camera.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public class ModelViewerTests : EffectTest
{
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector3 Home = new(0, 0, -7);

    private readonly Transform _model = new SceneObject().Transform;
    private readonly Transform _eye = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform;
    private readonly ImageFreeRotate _viewer;

    public ModelViewerTests()
    {
        _eye.Position = Home;
        _viewer = Create<ImageFreeRotate>(others: """{ "type": "RawImage" },""");
        (_viewer.targetGo, _viewer.camera) = (_model.SceneObject, _eye.GetComponent<Camera>());
        MoveMouse(Middle);
    }

    [Theory]
    [InlineData(Platform.WindowsPlayer, false, 10, 0), InlineData(Platform.WindowsPlayer, true, 20, 40)]
    [InlineData(Platform.Android, false, 6, 0), InlineData(Platform.Android, true, 6, 12)]
    public void A_drag_on_the_image_turns_the_model(Platform platform, bool isFree, float aboutUp, float aboutRight)
    {
        Host.Facts = Host.Facts with { Platform = platform };
        _viewer.SetVerticalRotationState(isFree);
        _model.Angles = new Vector3(30, 100, 50);
        Drag(Middle, Middle + new Vector2(10, 20), frames: 1);
        MoveMouse(Vector2.Zero);
        // This drag starts in the corner, outside the image, so it must turn nothing even though
        // it ends on it.
        Drag(Vector2.Zero, Middle);

        var expected = Geometry.AboutAxis(Vector3.UnitX, aboutRight)
            * Geometry.FromAngles(new Vector3(30, 100 - aboutUp, 50));
        Near.Equal(Geometry.ToAngles(expected), _model.Angles, 0.01f);
    }

    [Fact]
    public void The_wheel_zooms_within_the_limits_once_the_height_is_known()
    {
        Host.Facts = Host.Facts with { Platform = Platform.WindowsPlayer };
        // Before a height is set the wheel does nothing. Afterwards one notch is worth 2, and the
        // distance is held between 2 and 7.
        AssertZoom(notches: 1, distance: 7);
        _viewer.SetModelHeight(0);
        AssertZoom(notches: 1, distance: 5);
        AssertZoom(notches: -5, distance: 7);
        AssertZoom(notches: 9, distance: 2);

        void AssertZoom(int notches, float distance)
        {
            Report(new InputEvent.WheelTurned(new Vector2(0, notches)));
            Step(1000);
            Near.Equal(new Vector3(0, 0, -distance), _eye.Position);
        }
    }

    [Fact]
    public void Closing_fingers_ease_the_camera_nearer_and_turn_nothing()
    {
        _viewer.SetModelHeight(0);
        // Left control with a drag towards the middle acts as two fingers closing. The same drag
        // without the key would turn the model, so its direction is checked too.
        Report(new InputEvent.KeyChanged(Key.LeftControl, true));
        Drag(Middle + new Vector2(80, 0), Middle + new Vector2(40, 0), frames: 1);
        Step(500);
        Near.Equal(new Vector3(0, 0, -6.6f), _eye.Position, 0.01f);
        Near.Equal(Vector3.UnitZ, _model.Forward);
    }

    [Fact]
    public void Presets_jump_close_or_glide_home_and_a_later_one_wins()
    {
        _viewer.SetModelHeight(2);
        _viewer.LookFace();
        var face = new Vector3(0, 1.9f, 0);
        // The camera jumps to 2 away from the face, on the line from the face to its home
        // position.
        Near.Equal(face + 2 * Vector3.Normalize(Home - face), _eye.Position);

        _viewer.LookBack();
        Advance(490);
        // Stretching is locked during the glide home, which ends at 500 ms.
        Assert.False(_viewer.canStretching);
        Step();
        Assert.True(_viewer.canStretching);
        Near.Equal(Home, _eye.Position);
        Near.Equal(-Vector3.UnitZ, _model.Forward);

        _viewer.LookFront();
        _viewer.LookLeg();
        Advance(600);
        // LookFront alone would have glided to the home position. LookLeg came later, so its place
        // must hold even after the time of that glide.
        Near.Equal(new Vector3(0, 0, -2.6f), _eye.Position);
        Near.Equal(Vector3.UnitZ, _model.Forward);
    }

    [Fact]
    public void A_figure_in_the_world_turns_only_while_its_collider_is_held()
    {
        // The viewer image lies over the middle of the screen, so it is switched off to let the
        // pointer reach the model.
        _viewer.SceneObject.SetActive(false);
        _model.SceneObject.AddComponent<AvatarFreeRotate>();
        Step();
        Drag(Middle, Middle - new Vector2(50, 0));
        Drag(Vector2.Zero, Middle);
        // Only the first drag starts on the figure, and its 50 pixels to the left give 30 degrees.
        Assert.Equal(30, _model.Angles.Y, 0.01f);
    }

    [Theory]
    [InlineData(Key.W, 0, -6.5f, 0), InlineData(Key.S, 0, -7.5f, 0)]
    [InlineData(Key.A, -5, -7, 0), InlineData(Key.Space, 0, -7, 1)]
    public void Keys_move_the_main_camera(Key key, float x, float z, float ownHeight)
    {
        _model.SceneObject.AddComponent<FreeCameraControl>();
        Input.Enqueue(new InputEvent.KeyChanged(key, true));
        Step(100);
        // The two positions are added so that one assertion covers a key that moves the camera and
        // one that moves the component's own object.
        Near.Equal(new Vector3(x, ownHeight, z), _eye.Position + _model.Position);
    }

    [Fact]
    public void A_panel_adds_the_record_of_an_unknown_model_once()
    {
        var panel = ReadAsset<UIDrawModelPanelVO>("a.asset", """
            { "type": "UIDrawModelPanelVO", "modelDatas": [{ "charType": 1, "modelId": 2, "textureSize": 64 }] }
            """);
        // The unknown model 3 gets a new record with a texture size of 700. The next line finds
        // that record at index 1 and requires a repeated lookup to return it.
        Assert.Equal((64, 700), (panel.GetModelData(1, 2).textureSize, panel.GetModelData(1, 3).textureSize));
        Assert.Same(panel.modelDatas[1], panel.GetModelData(1, 3));
    }

    [Fact]
    public void A_panel_is_shown_squarely_below_its_parent_with_a_texture_of_the_size_asked_for()
    {
        var panel = new UIDrawModelPanelVO();
        // With no panel object assigned, showing must leave the parent without children.
        panel.ShowPanel(_eye);
        Assert.Equal(0, _eye.ChildCount);

        (_model.Position, _model.Angles, _model.LocalScale) = (Vector3.One, new Vector3(30), new Vector3(2));
        (panel.panelObject, panel.textureNodeObject) = (_model.SceneObject, _viewer.SceneObject);
        panel.ShowPanel(_eye);
        panel.ChangeTextureSize(512);

        // The model was moved, tilted and scaled beforehand, so equal matrices prove that its
        // local transform was reset under the new parent.
        Assert.Equal((_eye, _eye.LocalToWorld), (_model.Parent, _model.LocalToWorld));
        Assert.Equal(new Vector2(512), ((RectTransform)_viewer.Transform).Size);
    }
}
