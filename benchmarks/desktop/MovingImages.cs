/*
 * Compares the engine's way of drawing 2,000 moving images with hand-written GL that draws the
 * same quads. Run builds the scene and times DrawThroughEngine against the action that
 * StraightThroughGl returns. Both sides move the shared frame counter on and take their positions
 * from PlaceOf, so each run has new vertices to upload. Both end in Finish, so that the time
 * includes the drawing itself and not just the queuing of commands.
 */
using Glimmerdeck.Desktop;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Testing;
using SDL;
using Silk.NET.OpenGL;
using Shader = Glimmerdeck.Engine.Shader;
using Texture = Glimmerdeck.Engine.Texture;

namespace Glimmerdeck.Benchmarks;

internal sealed class MovingImages : IBenchmark
{
    private const int Count = 2000;
    private const int Side = 48;

    private static readonly Vector2 Area = new(1080, 1920);

    private int _frame;

    public IEnumerable<Figure> Run()
    {
        // Must come before the window is made, as SDL reads the hint when video starts. The
        // override priority beats a driver named in the environment.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        using var window = new GlWindow(nameof(MovingImages), new WindowSize((int)Area.X, (int)Area.Y));
        using var engine = new HeadlessEngine();
        var renderer = new GlRenderer(window.Gl);
        engine.Host.Renderer = renderer;

        // The largest coordinate is 47, and 5 * 47 = 235 still fits a byte.
        var picture = Pictures.Paint(Side, Side, (x, y) => new Color32((byte)(5 * x), (byte)(5 * y), 255, 200));
        var canvas = SceneObject.CreateRect().AddComponent<Canvas>();
        var nodes = new RectTransform[Count];
        for (var i = 0; i < Count; i++)
        {
            var image = SceneObject.CreateRect(parent: canvas.Transform).AddComponent<Image>();
            (image.Sprite, image.RectTransform.Size) = (picture.WholeSprite, new Vector2(Side));
            nodes[i] = image.RectTransform;
        }

        var frame = Measure.Against(
            "a frame of 2,000 moving images", DrawThroughEngine,
            "the same quads straight through GL", StraightThroughGl(window.Gl, picture));
        yield return frame.AtMost(1.5).WithoutAllocation();
        yield return new Figure("draw calls in that frame", $"{renderer.DrawCalls}")
            .Wanting("≤ 3", renderer.DrawCalls <= 3);

        void DrawThroughEngine()
        {
            _frame++;
            for (var i = 0; i < Count; i++)
                nodes[i].AnchoredPosition = PlaceOf(i);
            engine.Step();
            window.Gl.Finish();
        }
    }

    /// <summary>One buffer and one draw call, with the renderer's shader, texture filter and vertex layout.</summary>
    private unsafe Action StraightThroughGl(GL gl, Texture picture)
    {
        // Made once, outside the returned action, so that compiling the shader and uploading the
        // picture are not timed.
        var (program, texture) = (new GlProgram(gl, Shader.Default), new GlTexture(gl, picture));
        var vertices = new Vertex[4 * Count];
        int[] quad = [0, 1, 2, 2, 3, 0];
        // Two triangles to a quad, which share two of its four vertices: image 1 gets 4, 5, 6, 6,
        // 7, 4.
        var indices = Enumerable.Range(0, Count).SelectMany(i => quad.Select(corner => 4 * i + corner)).ToArray();
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        return () =>
        {
            _frame++;
            for (var i = 0; i < vertices.Length; i++)
            {
                // Four vertices in a row belong to one image. Vertex 5 is corner 1 of image 1, (0,
                // 1), and lies (-24, 24) from that image's centre.
                var position = PlaceOf(i / 4) + (corners[i % 4] - new Vector2(0.5f)) * Side;
                vertices[i] = new Vertex(new Vector3(position, 0), Color32.White, corners[i % 4]);
            }
            gl.Clear(ClearBufferMask.ColorBufferBit);
            // Maps the area, centred on the origin, to clip space: x = 540 becomes 540 * 2 / 1080
            // = 1.
            program.Use(Material.Default, Matrix4x4.CreateScale(2 / Area.X, 2 / Area.Y, 1));
            texture.Bind();
            gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
            gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
            gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedInt, null);
            gl.Finish();
        };
    }

    /// <summary>
    /// Image 30 at frame 0 is at (1110 % 1000 - 500, 3030 % 1800 - 900) = (-390, 330). Centres stay
    /// within -500 to 499 and -900 to 899, so with half a side of 24 no quad leaves the area of
    /// 1080 by 1920.
    /// </summary>
    private Vector2 PlaceOf(int image) =>
        new Vector2((image * 37 + _frame) % 1000, (image * 101 + 2 * _frame) % 1800) - new Vector2(500, 900);
}
